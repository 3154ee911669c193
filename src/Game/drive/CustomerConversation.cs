using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>
/// The customer's greeting as they board: a question from the conversation file slides in over the drive in a box
/// with the customer's portrait, then the player's answer with the driver's.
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

    // The box, its text and portrait, and the faces it shows: four customers' and the driver's.
    public Entity? Dialog;
    public UIText? Text;
    public UIImage? Portrait;
    public Sprite?[] CustomerPortraits = [];
    public Sprite? DriverPortrait;

    /// <summary>The player's name, for the "*" in a question; read from the saves when the scene is made.</summary>
    public string PlayerName = "";

    /// <summary>The greeting running, or null.</summary>
    public Sequence? Greeting;

    private (string Question, string Answer)[] _pairs = [.. Enumerable.Repeat(("", ""), PairCount)];

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnCreated()
    {
        // The manager says so in the log when the saved name had to be cut; the greeting only shows it cut.
        PlayerName = PlayerNames.Clean(SavedKeys.PlayerName.Read(Prefs));
        Dialog?.SetActive(false);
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

    // Made as the drive loads, with room in the box for the longest line, so that no boarding allocates.
    private void Prepare()
    {
        _conversation ??= PrepareSequence(Converse);
        EscapedName();
        int longest = 0;
        foreach (var (question, answer) in _pairs)
        {
            longest = Math.Max(longest, Math.Max(ShownLength(question), answer.Length));
        }
        Text?.Reserve(longest);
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
                    if (Portrait is not null)
                    {
                        Portrait.Sprite = DriverPortrait;
                    }
                    SetDialogText(Pair(_k).Answer);
                    break;
                default:
                    Dialog?.SetActive(false);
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
        if (Portrait is not null)
        {
            Portrait.Sprite = CustomerPortrait(_talkIndex);
        }
        MoveDialog(DialogHiddenPosition);
        Dialog?.SetActive(true);
        ShowQuestion(question);
        (_talkAt, _sliding) = (0, false);
        return true;
    }

    private void ShowQuestion(string question)
    {
        string name = EscapedName();
        int length = ShownLength(question);
        var text = new InPlaceText(length <= 512 ? stackalloc char[length] : new char[length]);
        var rest = question.AsSpan();
        for (int star; (star = rest.IndexOf('*')) >= 0; rest = rest[(star + 1)..])
        {
            text.Append(rest[..star]);
            text.Append(name);
        }
        text.Append(rest);
        Text?.SetText(text.Text);
    }

    // One frame of a slide; false once the box stood at its place at the start of the frame.
    private bool Slide(Vector2 to)
    {
        if (Dialog is null)
        {
            return false;
        }
        if (!_sliding)
        {
            (_sliding, _slideT, _slideFrom) = (true, 0f, DialogPosition);
        }
        if (_slideT >= 1f)
        {
            _sliding = false;
            return false;
        }
        _slideT += Time.DeltaTime / DialogSlideSeconds;
        MoveDialog(Vector2.Lerp(_slideFrom, to, Math.Min(_slideT, 1f)));
        return true;
    }

    // The interface lays out with y down; the box's places are given with y up.
    private Vector2 DialogPosition => Dialog is null ? Vector2.Zero
        : new Vector2(Dialog.Transform.LocalPosition.X, -Dialog.Transform.LocalPosition.Y);

    private void MoveDialog(Vector2 yUp)
    {
        if (Dialog is not null)
        {
            Dialog.Transform.LocalPosition = new Vector3(yUp.X, -yUp.Y, 0f);
        }
    }

    private void SetDialogText(string text)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }
    }

    // Any customer but the first few shows the last portrait.
    private Sprite? CustomerPortrait(int index) =>
        CustomerPortraits.Length == 0 ? null : CustomerPortraits[index >= 0 && index < CustomerPortraits.Length ? index : ^1];

    // Pairs are numbered from 1, as the draw makes them.
    private (string Question, string Answer) Pair(int k) => _pairs[k - 1];

    /// <summary>
    /// Fills the pairs in order; with fewer, the slots left over repeat them from the first,
    /// so that every customer has something to say.
    /// </summary>
    public void SetConversation(IReadOnlyList<(string Question, string Answer)> pairs) =>
        _pairs = [.. Enumerable.Range(0, PairCount).Select(i => pairs.Count > 0 ? pairs[i % pairs.Count] : ("", ""))];
}
