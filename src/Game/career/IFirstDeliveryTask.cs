namespace CityCab.Game.career;

/// <summary>
/// What a first-delivery task shows: its request and, once the first customer of all is delivered, its
/// congratulation, each until the player closes it (or the task shows it again).
/// </summary>
public interface IFirstDeliveryTask
{
    bool RequestShown { get; }

    bool CongratulationShown { get; }

    /// <summary>The congratulation's wording in each language.</summary>
    string[] Congratulation { get; }

    void CloseRequest();

    void CloseCongratulation();
}
