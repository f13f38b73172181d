using System.Numerics;
using Desktop.Input;

namespace Desktop.Tests.Support;

/// <summary>Stands in for the mouse and keyboard: the test sets what the next frames read.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 WindowPointer { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool BackPressed { get; set; }

    public InputSample Read()
    {
        var sample = new InputSample(WindowPointer, PrimaryHeld, BackPressed);
        BackPressed = false;
        return sample;
    }
}
