namespace FirstBell.Engine.Tests;
