using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Where a behaviour stands in each of the three update lists, kept inside the behaviour itself:
/// the index plus one, so that the default 0 means "not in that list".
/// </summary>
[InlineArray(3)]
internal struct BehaviourListSlots
{
    private int element;
}
