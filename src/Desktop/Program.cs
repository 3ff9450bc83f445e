namespace FirstBell.Desktop;

static class Program
{
    static int Main(string[] args) => args is ["--world", .. var rest] ? Gpu.WorldHarness.Run(rest) : 0;
}
