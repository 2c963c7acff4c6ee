using System.Runtime.InteropServices;

namespace PencilPairs.Platform.Analytics;

/// <summary>
/// A fixed ring of (name, UTC ticks) slots: many threads add, one thread takes. Adding is a
/// compare-and-swap on the tail and a store into the claimed slot, with no lock and no
/// allocation; a full ring refuses at once. Each slot carries a sequence number (a bounded
/// queue in the style of Vyukov's) saying whether it is free for the lap being added or holds
/// a value for the lap being taken.
/// </summary>
internal sealed class EventRing
{
    private readonly Slot[] _slots;
    private readonly long _mask;
    private Counters _counters;

    /// <param name="capacity">Rounded up to a power of two.</param>
    public EventRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        var size = (int)Math.Max(2, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity));
        _slots = new Slot[size];
        for (var i = 0; i < size; i++)
        {
            _slots[i].Sequence = i;
        }
        _mask = size - 1;
    }

    public int Capacity => _slots.Length;

    /// <summary>Values added and not yet taken; exact only when no thread is adding.</summary>
    public long Count => Volatile.Read(ref _counters.Tail) - Volatile.Read(ref _counters.Head);

    /// <summary>
    /// Any thread. False when the ring is full; the value is then not kept. <paramref name="position"/>
    /// counts the values ever added, this one included.
    /// </summary>
    public bool TryAdd(string name, long ticks, out long position)
    {
        var tail = Volatile.Read(ref _counters.Tail);
        while (true)
        {
            ref var slot = ref _slots[tail & _mask];
            var lap = Volatile.Read(ref slot.Sequence) - tail;
            if (lap == 0)
            {
                var seen = Interlocked.CompareExchange(ref _counters.Tail, tail + 1, tail);
                if (seen == tail)
                {
                    slot.Name = name;
                    slot.Ticks = ticks;
                    Volatile.Write(ref slot.Sequence, tail + 1);
                    position = tail + 1;
                    return true;
                }
                tail = seen;
            }
            else if (lap < 0)
            {
                // The slot still holds the value of the previous lap: the ring is full.
                position = tail;
                return false;
            }
            else
            {
                tail = Volatile.Read(ref _counters.Tail);
            }
        }
    }

    /// <summary>The one taking thread only. False when nothing is ready.</summary>
    public bool TryTake(out string name, out long ticks)
    {
        var position = _counters.Head;
        ref var slot = ref _slots[position & _mask];
        if (Volatile.Read(ref slot.Sequence) != position + 1)
        {
            // Empty, or the thread that claimed this slot has not finished writing it.
            name = "";
            ticks = 0;
            return false;
        }
        name = slot.Name!;
        ticks = slot.Ticks;
        slot.Name = null;
        Volatile.Write(ref slot.Sequence, position + _slots.Length);
        Volatile.Write(ref _counters.Head, position + 1);
        return true;
    }

    // One cache line each, so threads adding side by side do not write the same line.
    [StructLayout(LayoutKind.Sequential, Size = 64)]
    private struct Slot
    {
        public long Sequence;
        public string? Name;
        public long Ticks;
    }

    // Head and tail on cache lines of their own, so adders and the taker do not slow each other.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Counters
    {
        [FieldOffset(64)]
        public long Tail;

        [FieldOffset(128)]
        public long Head;
    }
}
