using System.Globalization;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// What a player owns, as a running game shows it or as its files hold it: the coin balance, the level
/// and the units of the player's board (type id and tile index, in tile order). Two states are the same
/// when their balance, level and unit types agree; where on the board a unit stands does not matter
/// here, because a move is not something coins depend on.
/// </summary>
public sealed class GameState
{
    public GameState(int coins, int level, IEnumerable<string> units)
    {
        Coins = coins;
        Level = level;
        Units = units.OrderBy(TileOf).ThenBy(u => u, StringComparer.Ordinal).ToList();
    }

    public int Coins { get; }
    public int Level { get; }

    /// <summary>The units as "id@tile", in tile order.</summary>
    public IReadOnlyList<string> Units { get; }

    /// <summary>The unit types as a sorted list, one entry per unit.</summary>
    public IReadOnlyList<string> UnitTypes => Units.Select(IdOf).OrderBy(i => i, StringComparer.Ordinal).ToList();

    public static string Unit(string id, TilePosition position) => id + "@" + (position.y * Grid.TilesPerColumn + position.x).ToString(CultureInfo.InvariantCulture);

    public static string IdOf(string unit) => unit[..unit.LastIndexOf('@')];

    public static int TileOf(string unit) => int.Parse(unit.AsSpan(unit.LastIndexOf('@') + 1), CultureInfo.InvariantCulture);

    /// <summary>The state a running game shows: its balance, its level and the player's units.</summary>
    public static GameState OfRunningGame()
    {
        var manager = GameManager.Instance;
        return new GameState(CurrencyManager.Instance.GetCoinsCurrencyValue(), LevelManager.Instance.CurrentLevel,
            manager.userPlayersOnBattlefield.Concat(manager.deadUserPlayers)
                .Where(p => p != null && p.owningTile != null)
                .Select(p => Unit(p.playerID, p.owningTile!.tilePos)));
    }

    /// <summary>
    /// The state the files in the running engine's data folder hold, read the way the game reads them at its
    /// next start: the save's player units, and the balance and level from a freshly opened preference
    /// store (a key that was never written counts as a new player's value).
    /// </summary>
    public static GameState OnDisk(string coinsKey, int initialCoins)
    {
        var store = new PreferenceStore(Application.PersistentDataPath);
        var save = LoadUtility.LoadSavedData();
        return new GameState(
            store.HasKey(coinsKey) ? store.GetInt(coinsKey) : initialCoins,
            store.HasKey(LevelManager.CURRENT_LEVEL_PREF) ? store.GetInt(LevelManager.CURRENT_LEVEL_PREF) : 0,
            (save?.players ?? new()).Select(p => Unit(p.playerId ?? "", p.playerGridPos)));
    }

    public bool SameAs(GameState other) => Coins == other.Coins && Level == other.Level && UnitTypes.SequenceEqual(other.UnitTypes);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "coins={0} level={1} units={2}", Coins, Level, string.Join(",", Units));

    public static GameState Parse(string text)
    {
        var parts = text.Split(' ').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        return new GameState(int.Parse(parts["coins"], CultureInfo.InvariantCulture), int.Parse(parts["level"], CultureInfo.InvariantCulture),
            parts["units"].Length == 0 ? [] : parts["units"].Split(','));
    }
}
