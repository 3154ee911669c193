/*
 * Checks that a list of names is accepted only with at least one first name and one surname, none
 * of them blank.
 */
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

public sealed class NameListTests
{
    [Fact]
    public void The_shipped_names_give_first_names_and_surnames() =>
        Assert.Contains(NameList.Surnames, ContentLoader.Shipped.Names);

    /// <summary>
    /// Headings are not counted as names: "FirstNames:" followed by "Ada" makes one first name and
    /// no surnames.
    /// </summary>
    [Theory]
    [InlineData("[]", "$: holds 0 first names and 0 surnames")]
    [InlineData("[\"FirstNames:\", \"Ada\"]", "$: holds 1 first names and 0 surnames")]
    [InlineData("[\"SurNames:\", \"Lovelace\"]", "$: holds 0 first names and 1 surnames")]
    [InlineData("[\"Ada\", \"SurNames:\", \" \"]", "$[2]: is blank")]
    public void A_name_list_an_opponent_cannot_be_named_from_is_refused(string json, string expected)
    {
        using var folder = new ContentCopy();
        File.WriteAllText(folder.PathOf(ContentLoader.NamesFile), json);

        var e = Assert.Throws<ContentException>(() => ContentLoader.LoadNames(folder.Directory));

        Assert.StartsWith($"names.json: {expected}", e.Message);
    }

    /// <summary>
    /// No heading stands before "Ada", yet the list passes and comes back unchanged.
    /// </summary>
    [Fact]
    public void First_names_come_first_until_told_otherwise() =>
        Assert.Equal(["Ada", "Alan", "SurNames:", "Turing"], NameList.Checked(["Ada", "Alan", "SurNames:", "Turing"]));
}
