namespace CityCab.Game.platform;

/// <summary>
/// What the player must be told once about their saves (progress that could not be read, progress that cannot be
/// saved this run). The services post it at start-up; a screen that can show a notice takes it, and it is gone.
/// </summary>
public sealed class SavedStateNotice
{
    private readonly List<string> _messages = [];

    public bool IsPending => _messages.Count > 0;

    public void Post(string message)
    {
        if (!_messages.Contains(message))
        {
            _messages.Add(message);
        }
    }

    /// <summary>Every message posted and not yet shown, one a line; empty when there is none. Each is given once.</summary>
    public string Take()
    {
        string text = string.Join("\n", _messages);
        _messages.Clear();
        return text;
    }
}
