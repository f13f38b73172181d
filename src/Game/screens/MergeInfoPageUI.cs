namespace Tolvar;

/// <summary>Stand-in until the merge knowledge page is built: it only keeps the discoveries it is given.</summary>
public class MergeInfoPageUI : Singleton<MergeInfoPageUI>
{
    /// <summary>The discoveries, set by <see cref="Init"/>.</summary>
    public MergeKnowledge? knowledge;

    public void Init(MergeKnowledge mergeKnowledge) => knowledge = mergeKnowledge;

    /// <summary>Renders the page against the discoveries when the knowledge button opens it; there are no cards yet.</summary>
    public void RefreshRuntime()
    {
    }
}
