using System.Numerics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.drive;

public sealed partial class DrivingSceneManager
{
    /// <summary>The conversation box's place when shown and when tucked away above the screen (y up, from the dialog layer's centre).</summary>
    public static readonly Vector2 DialogShownPosition = new(524f, 292f);
    public static readonly Vector2 DialogHiddenPosition = new(524f, 516f);

    /// <summary>Seconds the box takes to slide in or out.</summary>
    public const float DialogSlideSeconds = 0.17f;

    public string Question1 = "";
    public string Answer1 = "";
    public string Question2 = "";
    public string Answer2 = "";
    public string Question3 = "";
    public string Answer3 = "";
    public string Question4 = "";
    public string Answer4 = "";
    public string Question5 = "";
    public string Answer5 = "";
    public string Question6 = "";
    public string Answer6 = "";
    public string Question7 = "";
    public string Answer7 = "";
    public string Question8 = "";
    public string Answer8 = "";
    public string Question9 = "";
    public string Answer9 = "";
    public string Question10 = "";
    public string Answer10 = "";
    public string Question11 = "";
    public string Answer11 = "";
    public string Question12 = "";
    public string Answer12 = "";
    public string Question13 = "";
    public string Answer13 = "";
    public string Question14 = "";
    public string Answer14 = "";
    public string Question15 = "";
    public string Answer15 = "";

    /// <summary>A customer boarded: any conversation still running stops and this customer's begins.</summary>
    public void OnGetPedestrian(int _index)
    {
        firstGreeting?.Stop();
        firstGreeting = PedestrianDialogFirst(_index);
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
    public Sequence PedestrianDialogFirst(int _index)
    {
        _talkIndex = _index;
        if (_conversation is null)
        {
            PrepareConversation();
        }
        return RestartSequence(_conversation!);
    }

    // Made as the drive loads, with room in the box for the longest line, so that no boarding allocates.
    private void PrepareConversation()
    {
        _conversation ??= PrepareSequence(Converse);
        EscapedName();
        int longest = 0;
        for (int k = 1; k <= 15; k++)
        {
            var (question, answer) = Pair(k);
            longest = Math.Max(longest, Math.Max(ShownLength(question), answer.Length));
        }
        PedestrianText?.Reserve(longest);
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
            firstGreeting = null;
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
                    if (PedestrianImage is not null)
                    {
                        PedestrianImage.Sprite = PedestrianAvatarSpritePlayer;
                    }
                    SetDialogText(Pair(_k).Answer);
                    break;
                default:
                    PedestrianDialog?.SetActive(false);
                    firstGreeting = null;
                    return false;
            }
            _talkAt++;
        }
    }

    // The first step: draw the pair, place the box with the question; false when there is nothing to say.
    private bool OpenConversation()
    {
        _k = Runtime.Random.Next(1, 15);
        string question = Pair(_k).Question;
        if (question.Length == 0)
        {
            return false;
        }
        if (PedestrianImage is not null)
        {
            PedestrianImage.Sprite = Portrait(_talkIndex);
        }
        MoveDialog(DialogHiddenPosition);
        PedestrianDialog?.SetActive(true);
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
        PedestrianText?.SetText(text.Text);
    }

    // One frame of a slide; false once the box stood at its place at the start of the frame.
    private bool Slide(Vector2 to)
    {
        if (PedestrianDialog is null)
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
    private Vector2 DialogPosition => PedestrianDialog is null ? Vector2.Zero
        : new Vector2(PedestrianDialog.Transform.LocalPosition.X, -PedestrianDialog.Transform.LocalPosition.Y);

    private void MoveDialog(Vector2 yUp)
    {
        if (PedestrianDialog is not null)
        {
            PedestrianDialog.Transform.LocalPosition = new Vector3(yUp.X, -yUp.Y, 0f);
        }
    }

    private void SetDialogText(string text)
    {
        if (PedestrianText is not null)
        {
            PedestrianText.Text = text;
        }
    }

    private Sprite? Portrait(int index) => index switch
    {
        0 => PedestrianAvatarSprite1,
        1 => PedestrianAvatarSprite2,
        2 => PedestrianAvatarSprite3,
        _ => PedestrianAvatarSprite4,
    };

    private (string Question, string Answer) Pair(int k) => k switch
    {
        1 => (Question1, Answer1),
        2 => (Question2, Answer2),
        3 => (Question3, Answer3),
        4 => (Question4, Answer4),
        5 => (Question5, Answer5),
        6 => (Question6, Answer6),
        7 => (Question7, Answer7),
        8 => (Question8, Answer8),
        9 => (Question9, Answer9),
        10 => (Question10, Answer10),
        11 => (Question11, Answer11),
        12 => (Question12, Answer12),
        13 => (Question13, Answer13),
        14 => (Question14, Answer14),
        _ => (Question15, Answer15),
    };

    /// <summary>
    /// Fills the fifteen question-and-answer pairs in order; with fewer, the slots left over repeat them from the first,
    /// so that every customer has something to say.
    /// </summary>
    public void SetConversation(IReadOnlyList<(string Question, string Answer)> pairs)
    {
        (string, string) At(int i) => pairs.Count > 0 ? pairs[i % pairs.Count] : ("", "");
        (Question1, Answer1) = At(0);
        (Question2, Answer2) = At(1);
        (Question3, Answer3) = At(2);
        (Question4, Answer4) = At(3);
        (Question5, Answer5) = At(4);
        (Question6, Answer6) = At(5);
        (Question7, Answer7) = At(6);
        (Question8, Answer8) = At(7);
        (Question9, Answer9) = At(8);
        (Question10, Answer10) = At(9);
        (Question11, Answer11) = At(10);
        (Question12, Answer12) = At(11);
        (Question13, Answer13) = At(12);
        (Question14, Answer14) = At(13);
        (Question15, Answer15) = At(14);
    }
}
