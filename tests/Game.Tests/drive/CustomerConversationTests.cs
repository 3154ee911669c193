/*
 * Tests the greeting between a boarding customer and the player, from the pairs of lines handed in
 * to the text and the box on screen. `CustomerConversation` chooses a pair and runs the timed
 * greeting, and `ConversationDisplay` shows it. Each test sets the pairs first, then boards
 * customers and steps the host, because the box changes only as frames pass. The times are game
 * time, so a time scale of 0 stops them.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.drive;

public sealed class CustomerConversationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private CustomerConversation _conversation = null!;
    private ConversationDisplay _box = null!;

    public CustomerConversationTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            _conversation = canvas.AddComponent(new CustomerConversation());
            var dialog = canvas.CreateChild("PedestrianDialog");
            dialog.SetActive(false);
            _box = canvas.AddComponent(new ConversationDisplay
            {
                Conversation = _conversation,
                Dialog = dialog,
                Text = canvas.CreateChild("PedestrianText").AddComponent<UIText>(),
            });
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_greeting_names_the_player_at_every_star_and_a_pause_freezes_its_slide()
    {
        // Fifteen equal pairs make the expected text the same whichever one is drawn. Both stars
        // in the line must be replaced.
        var pairs = Enumerable.Range(1, 15).Select(_ => ("Evening *! Long day, *?", "Not bad at all.")).ToList();
        _conversation.SetConversation(pairs);
        _conversation.PlayerName = "Deniz";
        _conversation.CustomerBoarded(1);
        _host.Step();
        Assert.Equal("Evening Deniz! Long day, Deniz?", RichText.Strip(_box.Text!.Text));

        var box = _box.Dialog!.Transform;
        // Three frames are 0.06 s, enough to be on the way but not yet at the shown position.
        _host.Step(3);
        _host.Runtime.Clock.TimeScale = 0f;
        var frozen = box.LocalPosition;
        Assert.NotEqual(-CustomerConversation.DialogShownPosition.Y, frozen.Y);
        // These 20 frames would be 0.4 s of running time, longer than the 0.3 s that finishes the
        // slide below.
        _host.Step(20);
        Assert.Equal(frozen, box.LocalPosition);
        _host.Runtime.Clock.TimeScale = 1f;
        _host.StepSeconds(0.3);
        Assert.Equal(-CustomerConversation.DialogShownPosition.Y, box.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_player_answers_the_question_asked_the_box_closes_and_a_new_customer_starts_the_greeting_over()
    {
        // The number ties each answer to its question, so a mixed-up pair would show.
        _conversation.SetConversation(Enumerable.Range(1, 15).Select(i => ($"Question {i}", $"Answer {i}")).ToList());
        for (int customer = 0; customer < 3; customer++)
        {
            // From the second round on, the previous greeting is still running 4 s after it began.
            // Boarding must start a new one from the question and not let the old one go on beside
            // it.
            _conversation.CustomerBoarded(customer);
            _host.StepSeconds(1);
            string question = _box.Text!.Text;
            Assert.StartsWith("Question", question);
            // Slide in, 3 s, slide out, 0.1 s: the answer to the same question.
            _host.StepSeconds(3);
            Assert.Equal(question.Replace("Question", "Answer"), _box.Text.Text);
            Assert.True(_box.Dialog!.ActiveSelf);
        }
        // 4 s after the last boarding the answer is still on show; 3.5 s later the greeting has
        // ended, the box is shut and the reference is cleared.
        Assert.True(_conversation.Greeting is { IsRunning: true });
        _host.StepSeconds(3.5);
        Assert.False(_box.Dialog!.ActiveSelf);
        Assert.Null(_conversation.Greeting);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void With_fewer_pairs_every_customer_greets_with_one_of_them_and_with_none_rides_in_silence(int count)
    {
        var pairs = Enumerable.Range(1, count).Select(i => ($"Question {i}", $"Answer {i}")).ToList();
        _conversation.SetConversation(pairs);
        for (int customer = 0; customer < 10; customer++)
        {
            // Cleared each round, so that text left by the last customer cannot pass for a new
            // greeting.
            _box.Text!.Text = "";
            _conversation.CustomerBoarded(customer % 4);
            _host.Step();
            if (count == 0)
            {
                Assert.False(_box.Dialog!.ActiveSelf);
                Assert.Equal("", _box.Text.Text);
            }
            else
            {
                // Only the questions are allowed here: one frame after boarding, the answer must
                // not show yet.
                Assert.Contains(_box.Text.Text, pairs.Select(p => p.Item1));
            }
        }
    }
}
