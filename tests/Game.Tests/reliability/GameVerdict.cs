namespace Game.Tests.reliability;

/// <summary>What the files held after a kill, measured against the last finished action and the one under way.</summary>
public enum GameVerdict
{
    /// <summary>Exactly what the last finished action left.</summary>
    AsLastState,

    /// <summary>The action under way, whole: its boards and its coins.</summary>
    ActionDone,

    /// <summary>Killed between the two writes of a buy: the unit is on the board and its price not yet taken.</summary>
    BoughtUnitNotYetPaidFor,

    /// <summary>Killed between the two writes of a sale: the unit is gone and its price not yet paid.</summary>
    SoldUnitNotYetPaid,

    /// <summary>Anything else: coins and boards disagree (a unit both sold and present, coins spent on a unit that is absent), or progress was lost.</summary>
    Inconsistent,
}
