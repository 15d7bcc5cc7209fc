/*
 * Decides whether SceneManager unloads the loaded scenes before building the next.
 */
namespace Kiln;

public enum SceneLoadMode
{
    Single,
    Additive,
}
