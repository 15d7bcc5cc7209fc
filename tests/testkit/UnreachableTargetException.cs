namespace Kiln.Testing;

/// <summary>A test aimed at something a child could not touch where the test touched it.</summary>
public sealed class UnreachableTargetException(string message) : Exception(message);
