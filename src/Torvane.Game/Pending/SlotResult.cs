/*
 * Slot results with explicit numbers, which casts from integers rely on.
 */
namespace Torvane;

public enum SlotResult { Thief = 4, Car = 6 }
