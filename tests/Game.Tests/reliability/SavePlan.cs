using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// The save written as number <see cref="Sequence"/> of a torture run: its units, ids and
/// discoveries follow from the number alone, so a reader can tell a whole save from a mix of two.
/// Sizes vary from a few hundred bytes to tens of kilobytes so writes end at different places.
/// </summary>
public sealed class SavePlan
{
    public const string Marker = "seq:";
    public const int TileCount = 16;

    private SavePlan(long sequence)
    {
        Sequence = sequence;
        var r = new Random(unchecked((int)(sequence * 2654435761L) ^ 0x5EED));
        Players = Units(r, "p", sequence);
        AiPlayers = Units(r, "a", sequence);
        Characters = new List<string> { Marker + sequence };
        int characters = r.Next(0, 400);
        for (int i = 0; i < characters; i++) Characters.Add($"c{sequence}_{i}_" + new string((char)('a' + r.Next(26)), r.Next(0, 40)));
        int merges = r.Next(0, 30);
        for (int i = 0; i < merges; i++) Merges.Add($"m{sequence}_{i}+x");
    }

    public long Sequence { get; }
    public List<(string id, int level, int tile)> Players { get; }
    public List<(string id, int level, int tile)> AiPlayers { get; }
    public List<string> Characters { get; }
    public List<string> Merges { get; } = new();

    public static SavePlan For(long sequence) => new(sequence);

    /// <summary>The record this save writes, built without the game's units.</summary>
    public SaveData ToSaveData() => new()
    {
        saveVersion = SaveData.CurrentVersion,
        players = Players.Select(u => new SavedPlayer { playerId = u.id, playerLevel = u.level, playerGridPos = UnitPool.TileAt(u.tile) }).ToList(),
        aiPlayers = AiPlayers.Select(u => new SavedPlayer { playerId = u.id, playerLevel = u.level, playerGridPos = UnitPool.TileAt(u.tile) }).ToList(),
        discoveredCharacters = Characters.ToList(),
        discoveredMerges = Merges.ToList(),
    };

    /// <summary>The sequence number a loaded save carries, or null when it carries none.</summary>
    public static long? SequenceOf(SaveData data)
    {
        foreach (var c in data.discoveredCharacters ?? new())
            if (c != null && c.StartsWith(Marker, StringComparison.Ordinal) && long.TryParse(c.AsSpan(Marker.Length), out var n)) return n;
        return null;
    }

    /// <summary>Null when <paramref name="data"/> is exactly this save, else what differs.</summary>
    public string? Difference(SaveData data)
    {
        if (data.saveVersion != SaveData.CurrentVersion) return $"version {data.saveVersion}";
        var units = Differs("players", Players, data.players);
        if (units != null) return units;
        units = Differs("aiPlayers", AiPlayers, data.aiPlayers);
        if (units != null) return units;
        if (!new HashSet<string>(Characters).SetEquals(data.discoveredCharacters ?? new())) return "discovered characters differ";
        if (!new HashSet<string>(Merges).SetEquals(data.discoveredMerges ?? new())) return "discovered merges differ";
        return null;
    }

    /// <summary>Gives the pooled units this save's ids, tiers and tiles and fills the shared discoveries.</summary>
    public void Stage(UnitPool pool, out Player[] players, out Player[] aiPlayers)
    {
        players = pool.Apply(pool.Players, Players);
        aiPlayers = pool.Apply(pool.AiPlayers, AiPlayers);
        var knowledge = new MergeKnowledge();
        knowledge.discoveredCharacters.UnionWith(Characters);
        knowledge.discoveredMerges.UnionWith(Merges);
        PlayerSaveManager.mergeKnowledge = knowledge;
    }

    private static List<(string, int, int)> Units(Random r, string side, long sequence)
    {
        int count = r.Next(0, TileCount + 1);
        var units = new List<(string, int, int)>();
        for (int i = 0; i < count; i++) units.Add(($"{side}{sequence}_{i}", (int)(sequence % 100000) + i, r.Next(TileCount)));
        return units;
    }

    private static string? Differs(string what, List<(string id, int level, int tile)> expected, List<SavedPlayer>? actual)
    {
        if (actual == null || actual.Count != expected.Count) return $"{what}: {actual?.Count} units instead of {expected.Count}";
        for (int i = 0; i < expected.Count; i++)
        {
            var (id, level, tile) = expected[i];
            var a = actual[i];
            if (a == null || a.playerId != id || a.playerLevel != level || a.playerGridPos != UnitPool.TileAt(tile))
                return $"{what}[{i}] is {a?.playerId}/{a?.playerLevel}/{a?.playerGridPos} instead of {id}/{level}/{UnitPool.TileAt(tile)}";
        }
        return null;
    }
}
