namespace Pack.Tests.Pictures;

/// <summary>A listing run only when PICTURE_LIST names the file to write it to: it plays every scene.</summary>
public sealed class PictureListFactAttribute : FactAttribute
{
    public const string Variable = "PICTURE_LIST";

    public PictureListFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) Skip = $"set {Variable}=FILE to list what each game's scenes still draw as labels";
    }
}
