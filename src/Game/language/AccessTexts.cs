/*
 * Keeps each label as four wordings in the fixed order English, Turkish, Russian, German, so one
 * language index works across the whole class; an entry left out or swapped shows another language
 * or makes the last index run past the end.
 */
namespace CityCab.Game.language;

/// <summary>The accessibility page's words: traffic-light shapes, the interface size, the high-contrast HUD and held or toggled controls.</summary>
public static class AccessTexts
{
    public static readonly string[] Title = ["Accessibility", "Erişilebilirlik", "Доступность", "Barrierefreiheit"];
    public static readonly string[] LightShapes = ["Light shapes :", "Işık şekilleri :", "Формы сигналов :", "Ampelsymbole :"];
    public static readonly string[] InterfaceScale = ["Interface size :", "Arayüz boyutu :", "Размер меню :", "Oberfläche :"];
    public static readonly string[] HighContrast = ["High-contrast HUD :", "Yüksek kontrast :", "Контраст HUD :", "Kontrast-HUD :"];
    /// <summary>
    /// Heads the choice between Hold and Toggle below, so the three wordings need to stay
    /// consistent.
    /// </summary>
    public static readonly string[] HeldControls = ["Hold a control, or tap it on and off:", "Basılı tut ya da dokunup aç/kapa:", "Удерживать или нажимать вкл./выкл.:", "Halten oder an/aus tippen:"];
    public static readonly string[] Hold = ["Hold", "Basılı tut", "Держать", "Halten"];
    public static readonly string[] Toggle = ["Tap on/off", "Dokun aç/kapa", "Вкл./выкл.", "An/aus"];
}
