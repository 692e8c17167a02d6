namespace Facefind.Platform;

internal enum FrameHook { Update, FixedUpdate, LateUpdate }

/// <summary>
/// The components one per-frame hook visits, in the order they were enabled. Each component knows its
/// slot, so leaving is O(1); it leaves a hole (a loop over the list may be running) that
/// <see cref="Compact"/> closes at the end of the frame.
/// </summary>
internal sealed class FrameList(FrameHook hook)
{
    private readonly List<Component?> items = new();
    private bool holes;

    /// <summary>Slots, holes included (what a loop walks).</summary>
    public int Count => items.Count;

    /// <summary>Components in the list, holes excluded.</summary>
    public int Live { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        slot = items.Count;
        items.Add(c);
        Live++;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes = true;
        Live--;
    }

    public void Compact()
    {
        if (!holes) return;
        holes = false;
        int write = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            Slot(c) = write;
            items[write++] = c;
        }
        items.RemoveRange(write, items.Count - write);
    }

    private ref int Slot(Component c)
    {
        if (hook == FrameHook.Update) return ref c.updateSlot;
        if (hook == FrameHook.FixedUpdate) return ref c.fixedSlot;
        return ref c.lateSlot;
    }
}
