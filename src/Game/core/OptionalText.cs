using CityCab.Engine.UI;

namespace CityCab.Game.core;

/// <summary>Writing into a text of the scene data that may be missing.</summary>
public static class OptionalText
{
    public static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
