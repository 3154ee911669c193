namespace CityCab.Engine.Sequences;

/// <summary>
/// One step of a sequence written as a function rather than an iterator: called with 0 when the sequence starts and
/// with 1, 2, … as each wait ends, it gives the next wait and returns true, or returns false to end the sequence.
/// Such a sequence can run again from step 0 (<see cref="Core.Component.RestartSequence"/>), so one that runs again
/// and again (a car's wait at every light) costs nothing each time.
/// </summary>
public delegate bool SequenceStep(int step, out Wait wait);
