namespace Velmo.Module.Localize;

/// <summary>Right-to-left shaping of texts for Arabic devices, in one place so the shaper is easy to swap.</summary>
internal static class ArabicText
{
    // The engine's shaper is not in this build yet; texts pass unchanged until it is.
    public static string Shape(string text) => text;
}
