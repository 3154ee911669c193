namespace CityCab.Game.scenes.data;

/// <summary>
/// The rules of the list duel opponents are named from (the content file names.json): names, with the entries
/// "FirstNames:" and "SurNames:" saying which list the names after them go to (first names until told otherwise).
/// </summary>
public static class NameList
{
    public const string FirstNames = "FirstNames:";
    public const string Surnames = "SurNames:";

    /// <summary>The list as read, once it keeps the rules.</summary>
    /// <exception cref="ContentException">An entry is blank, or there is no first name or no surname to draw.</exception>
    public static List<string> Checked(List<string> names)
    {
        const string file = ContentLoader.NamesFile;
        int first = 0, sur = 0;
        bool surnames = false;
        for (int i = 0; i < names.Count; i++)
        {
            string entry = names[i].Trim();
            if (entry.Length == 0)
            {
                throw new ContentException(file, null, $"$[{i}]", "is blank; every entry is a name or a list's heading");
            }
            if (entry == FirstNames || entry == Surnames)
            {
                surnames = entry == Surnames;
            }
            else if (surnames)
            {
                sur++;
            }
            else
            {
                first++;
            }
        }
        if (first == 0 || sur == 0)
        {
            throw new ContentException(file, null, "$",
                $"holds {first} first names and {sur} surnames; an opponent's name needs at least one of each (after \"{FirstNames}\" and \"{Surnames}\")");
        }
        return names;
    }
}
