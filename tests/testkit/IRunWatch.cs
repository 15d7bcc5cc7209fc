namespace Kiln.Testing;

/// <summary>
/// Looks at a <see cref="SceneRunner"/> run frame by frame: called after the frame's input is fed
/// and just before the frame, then just after it. A problem it adds fails the run.
/// </summary>
public interface IRunWatch
{
    void BeforeFrame(Runtime rt, int frame);
    void AfterFrame(Runtime rt, int frame, List<string> problems);
}
