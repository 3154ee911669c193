/*
 * Selects the weight text is measured in; headless, Bold counts 10% wider.
 */
namespace CityCab.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
