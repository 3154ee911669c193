namespace CityCab.Engine.Mathematics;

/// <summary>Whole-number sums that stop at the ends of the 32-bit range instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
