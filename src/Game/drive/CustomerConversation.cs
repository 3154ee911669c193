using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>
/// The customer's greeting as they board: a question from the conversation file slides in over the drive, said by the
/// customer, then the player's answer. Publishes the box's place, its line and who speaks it for the HUD to show.
/// </summary>
public sealed class CustomerConversation : Component
{
    /// <summary>How many question-and-answer pairs a conversation holds; the last is never chosen.</summary>
    public const int PairCount = 15;

    /// <summary>The conversation box's place when shown and when tucked away above the screen (y up, from the dialog layer's centre).</summary>
    public static readonly Vector2 DialogShownPosition = new(524f, 292f);
    public static readonly Vector2 DialogHiddenPosition = new(524f, 516f);

    /// <summary>Seconds the box takes to slide in or out.</summary>
    public const float DialogSlideSeconds = 0.17f;

    /// <summary>The <see cref="Speaker"/> while the player answers.</summary>
    public const int Driver = -1;

    /// <summary>Whether the conversation box is out.</summary>
    public bool Shown { get; private set; }

    /// <summary>The box's place this frame (y up, from the dialog layer's centre).</summary>
    public Vector2 Position { get; private set; } = DialogHiddenPosition;

    /// <summary>The line in the box, as shown (the player's name in it escaped from colour markup).</summary>
    public ReadOnlySpan<char> Line => _line.AsSpan(0, _lineLength);

    /// <summary>Counts the lines put in the box, so that a display rewrites its text only for a new one.</summary>
    public int LineNumber { get; private set; }

    /// <summary>Who says the line: the boarding customer's portrait number, or <see cref="Driver"/>.</summary>
    public int Speaker { get; private set; }

    /// <summary>The player's name, for the "*" in a question; read from the saves when the scene is made.</summary>
    public string PlayerName = "";

    /// <summary>The greeting running, or null.</summary>
    public Sequence? Greeting;

    private (string Question, string Answer)[] _pairs = [.. Enumerable.Repeat(("", ""), PairCount)];

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnCreated()
    {
        // The car choice says so in the log when the saved name had to be cut; the greeting only shows it cut.
        PlayerName = PlayerNames.Clean(SavedKeys.PlayerName.Read(Prefs));
    }

    protected override void OnStarted() => Prepare();

    /// <summary>A customer boarded: any conversation still running stops and this customer's begins.</summary>
    public void CustomerBoarded(int portrait)
    {
        Greeting?.Stop();
        Greeting = Greet(portrait);
    }

    // What the conversation does, in order, from the box's placing to its hiding.
    private enum Talk : byte { SlideIn, Hold, SlideOut, Pause, Answer, Close }

    private static readonly Talk[] TalkScript =
        [Talk.SlideIn, Talk.Hold, Talk.SlideOut, Talk.Pause, Talk.Answer, Talk.SlideIn, Talk.Hold, Talk.SlideOut, Talk.Close];

    private Sequence? _conversation;
    private int _talkIndex, _talkAt, _k;
    private bool _sliding;
    private float _slideT;
    private Vector2 _slideFrom;
    private string? _nameFor, _escapedName;
    private char[] _line = [];
    private int _lineLength;

    /// <summary>
    /// Starts the two-line greeting: the customer's question (with "*" standing for the player's name) slides in for
    /// three seconds, then the player's answer. Pair 15 is never chosen. Made once and run again at every boarding.
    /// </summary>
    public Sequence Greet(int portrait)
    {
        _talkIndex = portrait;
        if (_conversation is null)
        {
            Prepare();
        }
        return RestartSequence(_conversation!);
    }

    // Made as the drive loads, with room for the longest line, so that no boarding allocates.
    private void Prepare()
    {
        _conversation ??= PrepareSequence(Converse);
        Room(LongestLine);
    }

    /// <summary>The length of the longest line the conversation can show, as shown.</summary>
    public int LongestLine
    {
        get
        {
            int longest = 0;
            foreach (var (question, answer) in _pairs)
            {
                longest = Math.Max(longest, Math.Max(ShownLength(question), answer.Length));
            }
            return longest;
        }
    }

    private void Room(int characters)
    {
        if (_line.Length < characters)
        {
            _line = new char[characters];
        }
    }

    private int ShownLength(string question) => question.Length + question.AsSpan().Count('*') * EscapedName().Length;

    // The name is the player's own typing: shown as it stands, never read as colour markup.
    private string EscapedName()
    {
        if (!ReferenceEquals(_nameFor, PlayerName))
        {
            (_nameFor, _escapedName) = (PlayerName, RichText.Escape(PlayerName));
        }
        return _escapedName!;
    }

    private bool Converse(int step, out Wait wait)
    {
        wait = Wait.NextFrame;
        if (step == 0 && !OpenConversation())
        {
            // A conversation file without pairs: the customer rides in silence.
            Greeting = null;
            return false;
        }
        while (true)
        {
            switch (TalkScript[_talkAt])
            {
                case Talk.SlideIn or Talk.SlideOut:
                    if (Slide(TalkScript[_talkAt] == Talk.SlideIn ? DialogShownPosition : DialogHiddenPosition))
                    {
                        return true;
                    }
                    break;
                case Talk.Hold or Talk.Pause:
                    wait = Wait.Seconds(TalkScript[_talkAt] == Talk.Hold ? 3f : 0.1f);
                    _talkAt++;
                    return true;
                case Talk.Answer:
                    Speaker = Driver;
                    SetLine(Pair(_k).Answer);
                    break;
                default:
                    Shown = false;
                    Greeting = null;
                    return false;
            }
            _talkAt++;
        }
    }

    // The first step: draw the pair, place the box with the question; false when there is nothing to say.
    private bool OpenConversation()
    {
        _k = Runtime.Random.Next(1, PairCount);
        string question = Pair(_k).Question;
        if (question.Length == 0)
        {
            return false;
        }
        Speaker = _talkIndex;
        Position = DialogHiddenPosition;
        Shown = true;
        ShowQuestion(question);
        (_talkAt, _sliding) = (0, false);
        return true;
    }

    private void ShowQuestion(string question)
    {
        string name = EscapedName();
        Room(ShownLength(question));
        var text = new InPlaceText(_line);
        var rest = question.AsSpan();
        for (int star; (star = rest.IndexOf('*')) >= 0; rest = rest[(star + 1)..])
        {
            text.Append(rest[..star]);
            text.Append(name);
        }
        text.Append(rest);
        _lineLength = text.Text.Length;
        LineNumber++;
    }

    // One frame of a slide; false once the box stood at its place at the start of the frame.
    private bool Slide(Vector2 to)
    {
        if (!_sliding)
        {
            (_sliding, _slideT, _slideFrom) = (true, 0f, Position);
        }
        if (_slideT >= 1f)
        {
            _sliding = false;
            return false;
        }
        _slideT += Time.DeltaTime / DialogSlideSeconds;
        Position = Vector2.Lerp(_slideFrom, to, Math.Min(_slideT, 1f));
        return true;
    }

    private void SetLine(string line)
    {
        Room(line.Length);
        line.CopyTo(_line);
        _lineLength = line.Length;
        LineNumber++;
    }

    // Pairs are numbered from 1, as the draw makes them.
    private (string Question, string Answer) Pair(int k) => _pairs[k - 1];

    /// <summary>
    /// Fills the pairs in order; with fewer, the slots left over repeat them from the first,
    /// so that every customer has something to say.
    /// </summary>
    public void SetConversation(IReadOnlyList<(string Question, string Answer)> pairs) =>
        _pairs = [.. Enumerable.Range(0, PairCount).Select(i => pairs.Count > 0 ? pairs[i % pairs.Count] : ("", ""))];
}
