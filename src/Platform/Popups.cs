namespace FirstBell.Platform;

public enum MessageState { OK, YES, NO, RATED, REMIND, DECLINED, CLOSED }

/// <summary>Native message boxes and two-button dialogs, shown above everything. Answers come on the main thread.</summary>
public interface INativePopups
{
    void ShowMessage(string title, string message, string button, Action<MessageState>? answered = null);

    /// <summary>A two-button dialog; <paramref name="link"/>, when given, is opened by the first button.</summary>
    void ShowDialog(string title, string message, string yes, string no, string? link, Action<MessageState>? answered = null);
}
