namespace Kiln;

/// <summary>A backend that shows the runtime in a window and feeds it input, one frame at a time.</summary>
public interface IWindowHost : IDisposable
{
    /// <summary>False once the window was closed by the user.</summary>
    bool IsOpen { get; }

    /// <summary>Reads the window's input into the runtime before a frame.</summary>
    void PollInput(Runtime rt);

    /// <summary>Draws the runtime's world and canvases and presents them, paced to the frame rate.</summary>
    void Present(Runtime rt);

    /// <summary>Saves what the window shows now as a PNG.</summary>
    bool Screenshot(string path);
}
