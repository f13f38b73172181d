namespace Tolvar;

public partial class AIUnitBuilderAdvance
{
    /// <summary>
    /// All occurrences of one unit object in an army: a template in an opposing candidate, a board
    /// unit in the player's army.
    /// </summary>
    public struct UnitGroup
    {
        public Player prefab;

        /// <summary>The identity key of the group: the unit object itself, compared by reference.</summary>
        public object prefabId;

        public int count;
        public float hp;
        public float attack;

        /// <summary>hp × count.</summary>
        public float totalHP;
    }
}
