using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>A line or block of text in a user-interface rectangle.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";
}
