using System.Globalization;

namespace Game.Tests.reliability;

/// <summary>
/// One action of the game-playing child, as it announces it before it starts: its number and kind and
/// what it moves. Kinds and their arguments: "buy price", "sell unit price", "merge unitA unitB result",
/// "claim amount", "battle rewardOnWin rewardOnLoss" (units as "id@tile").
/// </summary>
public sealed class GameAction
{
    public const string Buy = "buy";
    public const string Sell = "sell";
    public const string Merge = "merge";
    public const string Claim = "claim";
    public const string Battle = "battle";

    public GameAction(long number, string kind, params string[] arguments)
    {
        Number = number;
        Kind = kind;
        Arguments = arguments;
    }

    public long Number { get; }
    public string Kind { get; }
    public IReadOnlyList<string> Arguments { get; }

    public int IntArgument(int index) => int.Parse(Arguments[index], CultureInfo.InvariantCulture);

    /// <summary>The text after the action's number in the child's "do" line.</summary>
    public string Describe() => string.Join(" ", new[] { Kind }.Concat(Arguments));

    public override string ToString() => Number.ToString(CultureInfo.InvariantCulture) + " " + Describe();

    /// <summary>Reads "N kind arguments..." back.</summary>
    public static GameAction Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new GameAction(long.Parse(parts[0], CultureInfo.InvariantCulture), parts[1], parts[2..]);
    }
}
