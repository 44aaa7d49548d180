/*
 * A two-way choice whose zero value, Truncate, is what an unassigned field holds.
 */
namespace Lumora.Engine.UI;

public enum VerticalWrapMode { Truncate, Overflow }
