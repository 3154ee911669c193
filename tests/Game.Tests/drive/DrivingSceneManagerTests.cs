using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.drive;

public sealed class DrivingSceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private DrivingSceneManager _manager = null!;
    private Entity _popup = null!;
    private XpDisplay _xp = null!;

    public DrivingSceneManagerTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            _popup = canvas.CreateChild("AddXPText");
            _popup.CreateChild("Label").AddComponent<UIText>();
            _popup.SetActive(false);
            var hud = canvas.AddComponent<HudRegistry>();
            _manager = canvas.AddComponent(new DrivingSceneManager
            {
                Hud = hud,
                FirstSelectSteerPanel = canvas.CreateChild("FirstSelectSteerPanel"),
                FirstDialog = canvas.CreateChild("FirstDiaglog"),
                PausePanel = canvas.CreateChild("PausePanel"),
                PedestrianDialog = canvas.CreateChild("PedestrianDialog"),
                PedestrianText = canvas.CreateChild("PedestrianText").AddComponent<UIText>(),
            });
            _xp = canvas.AddComponent(new XpDisplay { Manager = _manager, Figure = canvas.CreateChild("XPText").AddComponent<UIText>(), Popup = _popup });
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The first start's dialogs hold the game's time; most tests want it running.</summary>
    private void PastTheFirstDialogs()
    {
        _manager.SelectControl("button");
        _manager.ButtonEvents("FirstDiaglog_okay");
    }

    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();
    private string PopupText => _popup.GetComponentInChildren<UIText>()!.Text;

    [Fact]
    public void Pause_waits_for_the_first_steering_choice_and_the_help_dialog()
    {
        Assert.True(_manager.FirstSelectSteerPanel!.ActiveSelf);
        _host.TapKey(Key.Escape);
        Assert.False(_manager.PausePanel!.ActiveSelf);

        _manager.SelectControl("button");
        Assert.Equal(2, _host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        Assert.True(_manager.FirstDialog!.ActiveSelf);
        _manager.Pause();
        Assert.False(_manager.PausePanel.ActiveSelf);

        _manager.ButtonEvents("FirstDiaglog_okay");
        _manager.Pause();
        Assert.True(_manager.PausePanel.ActiveSelf);
        Assert.Equal(0f, _host.Runtime.Clock.TimeScale);
        _manager.Pause();
        Assert.Equal(1f, _host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void XP_never_goes_below_zero_and_a_second_pop_up_replaces_the_first()
    {
        PastTheFirstDialogs();
        _manager.DisplayAddXP(100, "Customer");
        _host.StepSeconds(1.5);
        _manager.DisplayAddXP(-250, "Crash");
        Assert.Equal(0, Prefs.GetInt("XP"));
        Assert.Equal("-250 XP\nCrash", PopupText);
        Assert.Equal("0 XP", _xp.Figure!.Text);
        // The first pop-up's timer would have hidden it at 2 s; the second keeps it for its own 2 s.
        _host.StepSeconds(1.0);
        Assert.True(_popup.ActiveSelf);
        _host.StepSeconds(1.1);
        Assert.False(_popup.ActiveSelf);
    }

    [Fact]
    public void The_greeting_names_the_player_at_every_star_and_a_pause_freezes_its_slide()
    {
        var pairs = Enumerable.Range(1, 15).Select(_ => ("Evening *! Long day, *?", "Not bad at all.")).ToList();
        _manager.SetConversation(pairs);
        _manager.PlayerName = "Deniz";
        _manager.OnGetPedestrian(1);
        _host.Step();
        Assert.Equal("Evening Deniz! Long day, Deniz?", RichText.Strip(_manager.PedestrianText!.Text));

        var box = _manager.PedestrianDialog!.Transform;
        _host.Step(3);
        _host.Runtime.Clock.TimeScale = 0f;
        var frozen = box.LocalPosition;
        Assert.NotEqual(-DrivingSceneManager.DialogShownPosition.Y, frozen.Y);
        _host.Step(20);
        Assert.Equal(frozen, box.LocalPosition);
        _host.Runtime.Clock.TimeScale = 1f;
        _host.StepSeconds(0.3);
        Assert.Equal(-DrivingSceneManager.DialogShownPosition.Y, box.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_player_answers_the_question_asked_the_box_closes_and_a_new_customer_starts_the_greeting_over()
    {
        PastTheFirstDialogs();
        _manager.SetConversation(Enumerable.Range(1, 15).Select(i => ($"Question {i}", $"Answer {i}")).ToList());
        for (int customer = 0; customer < 3; customer++)
        {
            _manager.OnGetPedestrian(customer);
            _host.StepSeconds(1);
            string question = _manager.PedestrianText!.Text;
            Assert.StartsWith("Question", question);
            // Slide in, 3 s, slide out, 0.1 s: the answer to the same question.
            _host.StepSeconds(3);
            Assert.Equal(question.Replace("Question", "Answer"), _manager.PedestrianText.Text);
            Assert.True(_manager.PedestrianDialog!.ActiveSelf);
        }
        Assert.True(_manager.firstGreeting is { IsRunning: true });
        _host.StepSeconds(3.5);
        Assert.False(_manager.PedestrianDialog!.ActiveSelf);
        Assert.Null(_manager.firstGreeting);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void With_fewer_pairs_every_customer_greets_with_one_of_them_and_with_none_rides_in_silence(int count)
    {
        var pairs = Enumerable.Range(1, count).Select(i => ($"Question {i}", $"Answer {i}")).ToList();
        _manager.SetConversation(pairs);
        for (int customer = 0; customer < 10; customer++)
        {
            _manager.PedestrianText!.Text = "";
            _manager.OnGetPedestrian(customer % 4);
            _host.Step();
            if (count == 0)
            {
                Assert.False(_manager.PedestrianDialog!.ActiveSelf);
                Assert.Equal("", _manager.PedestrianText.Text);
            }
            else
            {
                Assert.Contains(_manager.PedestrianText.Text, pairs.Select(p => p.Item1));
            }
        }
    }
}
