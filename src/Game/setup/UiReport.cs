using System.Text.Json.Nodes;
using CityCab.Engine.Core;
using CityCab.Game.frontend;
using CityCab.Game.language;

namespace CityCab.Game.setup;

/// <summary>
/// The "ui" section of the headless report: the dialogs and panels open at the end ("open", their object names, the
/// top dialog last in the menu) and the language in use ("language", 0 English, 1 Turkish, 2 Russian, 3 German).
/// </summary>
public static class UiReport
{
    public const string SectionName = "ui";

    public static void AddTo(Runtime runtime) => runtime.Diagnostics.ReportSections[SectionName] = () => Build(runtime);

    public static JsonObject Build(Runtime runtime)
    {
        var open = new JsonArray();
        foreach (var panel in Panels(runtime))
        {
            if (panel is { ActiveInHierarchy: true, IsDestroyed: false })
            {
                open.Add(panel.Name);
            }
        }
        int language = LanguageText.SceneLanguage(runtime);
        return new JsonObject { ["open"] = open, ["language"] = language };
    }

    private static IEnumerable<Entity?> Panels(Runtime runtime)
    {
        var scene = runtime.Scene;
        if (scene?.FindComponent<MenuNavigation>() is { } menu)
        {
            foreach (var dialog in runtime.Dialogs.Open)
            {
                yield return dialog.Entity;
            }
            yield return menu.Loading?.Screen?.Curtain;
        }
        if (scene?.FindComponent<ReportedPanels>() is { } driving)
        {
            foreach (var panel in driving.Panels)
            {
                yield return panel;
            }
        }
    }
}
