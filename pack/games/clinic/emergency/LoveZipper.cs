/// <summary>The love emergency's zipper: the fire zipper's pull without dust, line or half-way sound, to its own zoom.</summary>
public class LoveZipper : FIreZipper
{
    public LoveZipper() => kind = ZipperKind.Love;
}
