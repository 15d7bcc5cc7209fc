using System.Text.Json;

namespace Velmo.Module.CommonScene;

/// <summary>The splash loading bar's two colours, from the packaged "CommonScene/loadingbar_data".</summary>
public sealed class LoadingBarData
{
    public const string PATH = "CommonScene/loadingbar_data";

    public ColorData? background;
    public ColorData? bar;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, AllowTrailingCommas = true };

    /// <summary>The packaged colours, or none (logged) when the file is missing or cannot be read.</summary>
    public static LoadingBarData? Load()
    {
        var asset = Assets.Load<TextAsset>(PATH);
        if (asset == null)
        {
            Debug.LogError("LoadingBarData : " + PATH + " is missing");
            return null;
        }
        try
        {
            var data = JsonSerializer.Deserialize<LoadingBarData>(asset.Text, Json);
            if (data?.background is null || data.bar is null) Debug.LogError("LoadingBarData : " + PATH + " lacks a colour");
            return data;
        }
        catch (JsonException ex)
        {
            Debug.LogError("LoadingBarData : " + PATH + " is not readable: " + ex.Message);
            return null;
        }
    }
}
