namespace Engine;

/// <summary>
/// An ordered list of behaviours that receive one callback kind. Removal leaves a hole so that a
/// running iteration stays valid; holes are closed at the end of the frame.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new(256);
    private readonly int slot;
    private int holes;

    public BehaviourList(int slot) => this.slot = slot;

    public int Count => items.Count;
    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (b.ListSlots[slot] > 0) return;
        items.Add(b);
        b.ListSlots[slot] = items.Count;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListSlots[slot] - 1;
        if (i < 0) return;
        items[i] = null;
        b.ListSlots[slot] = 0;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w++] = b;
            b.ListSlots[slot] = w;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
