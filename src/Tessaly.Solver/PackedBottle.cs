using System.Numerics;

namespace Tessaly.Solver;

/// <summary>
/// A bottle in one 64-bit word. Bits 0..53: six slots of 9 bits, bottom slot first, each a
/// 4-bit colour (0 = empty) and a 5-bit <see cref="ToolCode"/>. Bits 54..56: number of slots.
/// Bit 57: completed. Bits 58..62: pin (0, or board index + 1 for a bottle whose place in board
/// order decides a rule; see <see cref="Search"/>). Unused slots are all zero, so two bottles with
/// the same content have the same word.
/// </summary>
internal static class PackedBottle
{
    public const int MaxSlots = 6;
    public const int MaxColor = 15;
    private const int SlotBits = 9;
    private const int LengthShift = 54;
    private const int CompletedShift = 57;
    private const int PinShift = 58;
    private const ulong ContentMask = (1UL << 54) - 1;
    private const ulong PinMask = 0x1FUL << PinShift;
    private const ulong SlotMask = 0x1FF;
    private const ulong SlotLowBitMask = 1UL | (1UL << 9) | (1UL << 18) | (1UL << 27) | (1UL << 36) | (1UL << 45);
    private const ulong ColorBitsMask = 0xFUL * SlotLowBitMask;
    private const ulong ToolBitsMask = 0x1F0UL * (1UL | (1UL << 9) | (1UL << 18) | (1UL << 27) | (1UL << 36) | (1UL << 45));

    public static ulong Empty(int slots) => (ulong)(uint)slots << LengthShift;

    public static int Color(ulong w, int slot) => (int)((w >> (slot * SlotBits)) & 0xF);

    public static int Tool(ulong w, int slot) => (int)((w >> ((slot * SlotBits) + 4)) & 0x1F);

    public static ulong Slot(ulong w, int slot) => (w >> (slot * SlotBits)) & SlotMask;

    public static ulong WithSlot(ulong w, int slot, ulong bits) =>
        (w & ~(SlotMask << (slot * SlotBits))) | (bits << (slot * SlotBits));

    public static ulong MakeSlot(int color, int tool) => (uint)color | ((uint)tool << 4);

    public static int Length(ulong w) => (int)((w >> LengthShift) & 7);

    public static ulong WithLength(ulong w, int slots) => (w & ~(7UL << LengthShift)) | ((ulong)(uint)slots << LengthShift);

    public static bool IsCompleted(ulong w) => ((w >> CompletedShift) & 1) != 0;

    /// <summary>Marks the bottle completed and defuses its bombs; its other tools stay until they act.</summary>
    public static ulong Complete(ulong w)
    {
        for (var s = 0; s < MaxSlots; s++)
        {
            if (ToolCode.IsBomb(Tool(w, s))) w = WithSlot(w, s, Slot(w, s) & 0xF);
        }
        return w | (1UL << CompletedShift);
    }

    /// <summary>The bottle with every tool taken off its blocks (the tools of a completed bottle, once used).</summary>
    public static ulong WithoutTools(ulong w) => w & ~ToolBitsMask;

    public static int Pin(ulong w) => (int)((w >> PinShift) & 0x1F);

    public static ulong WithPin(ulong w, int pin) => (w & ~PinMask) | ((ulong)(uint)pin << PinShift);

    public static bool HasTools(ulong w) => (w & ToolBitsMask) != 0;

    public static ulong Content(ulong w) => w & ContentMask;

    /// <summary>Number of blocks: they fill the slots from the bottom without gaps, so it is the number of slots with a colour.</summary>
    public static int Filled(ulong w)
    {
        // Fold each slot's 4 colour bits onto the slot's lowest bit; the shifts stay inside the slot's 9 bits.
        var colors = w & ColorBitsMask;
        var folded = colors | (colors >> 2);
        folded |= folded >> 1;
        return BitOperations.PopCount(folded & SlotLowBitMask);
    }

    /// <summary>Number of runs of one colour along the bottle, bottom to top, tools aside.</summary>
    public static int Runs(ulong w)
    {
        var n = Filled(w);
        if (n == 0) return 0;
        // Slot k of the difference is colour k against colour k + 1; fold each onto its lowest bit, as in Filled.
        var colors = w & ColorBitsMask;
        var differs = colors ^ (colors >> SlotBits);
        var folded = differs | (differs >> 2);
        folded |= folded >> 1;
        return 1 + BitOperations.PopCount(folded & SlotLowBitMask & ((1UL << ((n - 1) * SlotBits)) - 1));
    }

    /// <summary>
    /// Length of the movable top run: from the top block down, blocks of the top colour until a
    /// blocking obstacle or another colour. A completed bottle gives 0.
    /// </summary>
    public static int TopRun(ulong w)
    {
        if (IsCompleted(w)) return 0;
        if (!HasTools(w))
        {
            // No obstacle to stop it: the run ends below the highest filled slot of another colour than the top's.
            var n = Filled(w);
            if (n == 0) return 0;
            var differs = (w & ColorBitsMask) ^ ((ulong)(uint)Color(w, n - 1) * SlotLowBitMask);
            var folded = differs | (differs >> 2);
            folded |= folded >> 1;
            folded &= SlotLowBitMask & ((1UL << ((n - 1) * SlotBits)) - 1);
            return folded == 0 ? n : n - 1 - ((63 - BitOperations.LeadingZeroCount(folded)) / SlotBits);
        }
        var count = 0;
        var previous = 0;
        for (var s = Filled(w) - 1; s >= 0; s--)
        {
            var color = Color(w, s);
            if (ToolCode.IsBlocking(Tool(w, s)) || (previous != 0 && color != previous)) break;
            count++;
            previous = color;
        }
        return count;
    }

    /// <summary>Colour of the top block, or 0 for an empty bottle.</summary>
    public static int TopColor(ulong w)
    {
        var n = Filled(w);
        return n == 0 ? 0 : Color(w, n - 1);
    }

    /// <summary>Bit mask of the tool codes on the bottle's blocks.</summary>
    public static uint ToolMask(ulong w)
    {
        uint mask = 0;
        if (!HasTools(w)) return 0;
        for (var s = 0; s < MaxSlots; s++) mask |= 1u << Tool(w, s);
        return mask & ~1u;
    }
}
