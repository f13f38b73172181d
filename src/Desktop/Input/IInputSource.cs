namespace Desktop.Input;

/// <summary>Where the host reads the mouse and keys each frame; tests replace the real devices with a script.</summary>
public interface IInputSource
{
    InputSample Read();
}
