using CityCab.Engine.Core;

namespace CityCab.Game.taxi;

/// <summary>Which portrait shows this customer in the greeting conversation (0 to 3; anything else: the fourth).</summary>
public sealed class CustomerLook : Component
{
    public int Index;
}
