using System.Text;
using System.Text.RegularExpressions;
using Engine.Scenes;
using Tolvar;

namespace Game.Tests.content;

/// <summary>
/// The game with one of its data files missing or broken. A tuning file (scene values, clip timings,
/// difficulty) leaves a game that starts with one line naming the file, plays at the shipped values and
/// ends a battle started from the battle button with its result screen; so do the translations, which
/// skip what they cannot read. A content file
/// (units, recipes, elements) stops the start with one line naming the file, and nothing of the scene runs.
/// </summary>
public sealed class BrokenDataFileTests : SmallSceneFixture
{
    public enum Damage { Missing, Empty, CutInHalf, ListForRecord, NumberForText, NullForList, NotANumber }

    private static readonly string[] ContentFiles = ["units.json", "recipes.json", "elements.json"];

    private readonly DataFolderCopy copy;

    public BrokenDataFileTests() : this(new DataFolderCopy()) { }

    private BrokenDataFileTests(DataFolderCopy copy) : base(copy.DataFolder)
    {
        this.copy = copy;
        Engine.Assets.Root = copy.Root;
    }

    public override void Dispose()
    {
        base.Dispose();
        copy.Dispose();
    }

    public static TheoryData<string, Damage> Cases()
    {
        var cases = new TheoryData<string, Damage>();
        using var copy = new DataFolderCopy();
        foreach (var file in DataFolderCopy.Files)
            foreach (var damage in Enum.GetValues<Damage>())
                if (damage == Damage.Missing || Broken(Encoding.UTF8.GetString(copy.Shipped(file)), damage) != null) cases.Add(file, damage);
        return cases;
    }

    /// <summary>The shipped text with the damage done; null when the file has nothing that damage applies to.</summary>
    private static string? Broken(string text, Damage damage) => damage switch
    {
        Damage.Empty => "",
        Damage.CutInHalf => text[..(text.Length / 2)],
        Damage.ListForRecord => "[1, 2, 3]",
        // A number where a text belongs; in a file without texts, a text where a number belongs.
        Damage.NumberForText => ReplaceFirst(text, "(\":\\s*)\"[^\"]*\"", "${1}17") ?? ReplaceFirst(text, "(\":\\s*)-?[0-9]+", "${1}\"seventeen\""),
        Damage.NullForList => ReplaceFirst(text, "(\":\\s*)([\\[{])", "${1}null, \"before\": ${2}"),
        Damage.NotANumber => ReplaceFirst(text, "(\":\\s*)[0-9]+\\.[0-9]+", "${1}\"NaN\""),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    private static string? ReplaceFirst(string text, string pattern, string replacement)
    {
        var regex = new Regex(pattern);
        return regex.IsMatch(text) ? regex.Replace(text, replacement, 1) : null;
    }

    private void Break(string file, Damage damage)
    {
        if (damage == Damage.Missing) copy.Delete(file);
        else copy.Write(file, Broken(Encoding.UTF8.GetString(copy.Shipped(file)), damage)!);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_missing_or_broken_data_file_gives_a_playable_game_or_one_line_and_no_game(string file, Damage damage)
    {
        Break(file, damage);

        if (ContentFiles.Contains(file))
        {
            var refusal = Assert.Throws<SceneBuildException>(Load);
            Assert.Contains(Path.GetFileName(file), refusal.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', refusal.Message);
            Assert.Empty(Engine.Scenes.ActiveScene.RootObjects);
            Frame(5);
            Assert.Null(EngineObject.FindFirstObjectOfType<GameManager>());
            Assert.Null(EngineObject.FindFirstObjectOfType<UIManager>());
            Assert.Empty(Logs.Lines);
            return;
        }

        StartGame();
        // The translations skip what they cannot read and say so at most once; a tuning file always says so.
        var lines = Errors.ToList();
        if (file.StartsWith("localization/", StringComparison.Ordinal)) Assert.InRange(lines.Count, 0, 1);
        else Assert.Single(lines);
        Assert.All(lines, line => Assert.Contains(Path.GetFileName(file), line, StringComparison.Ordinal));
        ClickOn(Ui.fireSpawnButton!.GameObject.RectTransform!);
        Settle();
        Assert.Single(Manager.userPlayersOnBattlefield);
        ClickOn(Ui.startBattleBtn!.GameObject.RectTransform!);
        Assert.True(Manager.BattleStarted);

        RunUntil(() => Ui.matchResultUI!.GameObject.ActiveSelf && !GameManager.stoppingBattle, 120f, "the result screen");

        Assert.Equal(lines, Errors);
    }
}
