/*
 * Checks that `Screenshots.NextFile` turns a moment into a file name and adds a counter, starting
 * at 2, while the name is already taken in the folder.
 */
namespace CityCab.Engine.Raylib.Tests;

public sealed class ScreenshotsTests
{
    [Fact]
    public void Screenshots_are_named_after_their_moment_and_never_overwrite_one_taken_in_the_same_second()
    {
        string folder = Directory.CreateTempSubdirectory("citycab-shots").FullName;
        try
        {
            var moment = new DateTime(2027, 1, 3, 9, 15, 0);
            var names = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                string path = Screenshots.NextFile(folder, moment);
                // The file has to exist before the next call, because a name counts as taken once
                // it is on disk.
                File.WriteAllText(path, "");
                names.Add(Path.GetFileName(path));
            }

            Assert.Equal(["screenshot-20270103-091500.png", "screenshot-20270103-091500-2.png", "screenshot-20270103-091500-3.png"], names);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
