using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;

namespace CityCab.Game.duel;

/// <summary>
/// The duel menu's "players online" figure: a new number from 1102 to 1141 every 12 seconds, each time with a look
/// at the network (<see cref="CheckNetwork"/>, when the menu has one).
/// </summary>
public sealed class PlayersOnlineFigure : Component
{
    public int Add;
    /// <summary>Raised with each new figure, for the menu's label to show it.</summary>
    public event Action<int>? Changed;
    public Sequence? Changing;
    /// <summary>Starts the menu's look at the network; handed in by the menu's builder.</summary>
    public Action? CheckNetwork;

    protected override void OnStarted()
    {
        Log("Done " + Time.UnscaledTime.ToString("0.00", CultureInfo.InvariantCulture));
        Changing = StartSequence(Change());
    }

    private IEnumerator<Wait> Change()
    {
        while (true)
        {
            yield return Wait.Seconds(12f);
            Add = Runtime.Random.Next(1102, 1142);
            Changed?.Invoke(Add);
            CheckNetwork?.Invoke();
        }
    }
}
