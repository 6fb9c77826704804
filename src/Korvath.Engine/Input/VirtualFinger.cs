using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>A finger held down by something other than the mouse (a keyboard scheme, the bot).</summary>
public readonly record struct VirtualFinger(int Id, Vector2 Position);
