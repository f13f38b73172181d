/*
 * Compares the state on disk with the last reported state and the action announced after it. Judge
 * accepts an unchanged state first, then lets JudgeAction test the outcomes allowed for that kind
 * of action, and turns a missing verdict into Inconsistent with a problem text. Units are compared
 * as lists of types, position by position, so the checks depend on both states listing them in
 * ordinal order.
 */
namespace Game.Tests.reliability;

/// <summary>
/// Judges what the files hold after a kill. Allowed: the state of the last finished action; the action
/// under way, whole; and, for a buy or a sale killed between its two writes, the boards written and the
/// coins not yet (the game writes the boards first). Everything else is inconsistent, in particular a unit
/// both sold and present, and coins spent on a unit that is absent.
/// </summary>
public static class GameConsistency
{
    public static GameVerdict Judge(GameState last, GameAction? underWay, GameState disk, out string? problem)
    {
        problem = null;
        // Also covers a kill that came before the action under way had changed anything on disk.
        if (disk.SameAs(last)) return GameVerdict.AsLastState;
        var verdict = underWay == null ? null : JudgeAction(last, underWay, disk, ref problem);
        if (verdict != null) return verdict.Value;
        // Keeps the more exact text JudgeAction may have set; it sets one only when it returns
        // null, so an accepted state leaves problem null.
        problem ??= underWay == null
            ? $"the files hold {disk}, but the last finished action left {last}"
            : $"the files hold {disk}; the last finished action left {last} and action {underWay} was under way";
        return GameVerdict.Inconsistent;
    }

    private static GameVerdict? JudgeAction(GameState last, GameAction action, GameState disk, ref string? problem)
    {
        bool sameUnits = disk.UnitTypes.SequenceEqual(last.UnitTypes);
        bool sameLevel = disk.Level == last.Level;
        switch (action.Kind)
        {
            case GameAction.Buy:
            {
                int price = action.IntArgument(0);
                var added = Minus(disk.UnitTypes, last.UnitTypes);
                // Checks both directions, so one unit swapped for another does not pass as a
                // purchase.
                bool oneMore = added.Count == 1 && Minus(last.UnitTypes, disk.UnitTypes).Count == 0 && added[0].EndsWith("_1", StringComparison.Ordinal);
                // From 100 coins at a price of 30, 70 on disk means done and 100 means the unit
                // was written before the payment.
                if (oneMore && sameLevel && disk.Coins == last.Coins - price) return GameVerdict.ActionDone;
                if (oneMore && sameLevel && disk.Coins == last.Coins) return GameVerdict.BoughtUnitNotYetPaidFor;
                if (sameUnits && disk.Coins == last.Coins - price) problem = $"coins spent on a unit that is absent: buy {action.Number} took {price} coins but no unit was added ({disk})";
                return null;
            }
            case GameAction.Sell:
            {
                var sold = GameState.IdOf(action.Arguments[0]);
                int price = action.IntArgument(1);
                // Duplicates count: with two a_1 before and one after, the difference is [a_1], so
                // selling one of a pair is recognised.
                bool gone = Minus(last.UnitTypes, disk.UnitTypes).SequenceEqual([sold]) && Minus(disk.UnitTypes, last.UnitTypes).Count == 0;
                if (gone && sameLevel && disk.Coins == last.Coins + price) return GameVerdict.ActionDone;
                if (gone && sameLevel && disk.Coins == last.Coins) return GameVerdict.SoldUnitNotYetPaid;
                if (sameUnits && disk.Coins == last.Coins + price) problem = $"a unit both sold and present: sale {action.Number} of {action.Arguments[0]} paid {price} coins and the unit is still there ({disk})";
                return null;
            }
            case GameAction.Merge:
            {
                // Takes out one entry per merged unit: a_1, a_1, b_1 merged into a_2 gives a_2,
                // b_1. The sort is needed because SequenceEqual compares by position.
                var expected = Minus(last.UnitTypes, [GameState.IdOf(action.Arguments[0]), GameState.IdOf(action.Arguments[1])]);
                expected.Add(GameState.IdOf(action.Arguments[2]));
                expected.Sort(StringComparer.Ordinal);
                if (disk.UnitTypes.SequenceEqual(expected) && sameLevel && disk.Coins == last.Coins) return GameVerdict.ActionDone;
                return null;
            }
            case GameAction.Claim:
                if (sameUnits && sameLevel && disk.Coins == last.Coins + action.IntArgument(0)) return GameVerdict.ActionDone;
                return null;
            case GameAction.Battle:
                if (!sameUnits) return null;
                // From 50 coins at level 3, rewards of 20 and 5 allow 70 at level 4 or 55 at level
                // 3; 70 at level 3 is refused.
                if (disk.Coins == last.Coins + action.IntArgument(0) && disk.Level == last.Level + 1) return GameVerdict.ActionDone;
                if (disk.Coins == last.Coins + action.IntArgument(1) && sameLevel) return GameVerdict.ActionDone;
                return null;
            default:
                problem = "unknown action " + action;
                return null;
        }
    }

    /// <summary>The multiset difference a − b, sorted.</summary>
    private static List<string> Minus(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        // Works on a copy, so the caller's list stays intact; Remove drops one match per call and
        // ignores a missing entry.
        var left = a.ToList();
        foreach (var x in b) left.Remove(x);
        left.Sort(StringComparer.Ordinal);
        return left;
    }
}
