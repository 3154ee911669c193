/*
 * Checks LanguageManager inside a bare headless scene: which language plays after CurLanguage is
 * assigned, and how often Changed fires for that assignment.
 */
using CityCab.Engine.Hosting;
using CityCab.Game.language;

namespace CityCab.Game.Tests.language;

public sealed class LanguageManagerTests
{
    /// <summary>
    /// In the row 2, 7, 0, 1 the unknown 7 becomes 0, which differs from 2 and is announced.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 1)]
    [InlineData(2, 3, 3, 1)]
    [InlineData(2, 2, 2, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 7, 0, 1)]
    [InlineData(3, -1, 0, 1)]
    [InlineData(0, 4, 0, 0)]
    public void A_language_is_taken_as_it_is_an_odd_one_as_English_and_only_a_change_is_announced(int from, int set, int plays, int announced)
    {
        using var host = new HeadlessHost();
        LanguageManager language = null!;
        host.Start(scene => language = scene.CreateEntity("Language").AddComponent<LanguageManager>());
        language.CurLanguage = from;
        int changes = 0;
        // Subscribing after the starting language is set keeps that assignment out of the count.
        language.Changed += () => changes++;

        language.CurLanguage = set;

        Assert.Equal(plays, language.CurLanguage);
        Assert.Equal(announced, changes);
    }
}
