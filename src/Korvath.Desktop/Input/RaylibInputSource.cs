using Korvath.Engine.Input;

namespace Korvath.Desktop.Input;

/// <summary>Mouse, wheel and keyboard from the Raylib window (minimal until the input layer lands).</summary>
public sealed class RaylibInputSource : IInputSource
{
}
