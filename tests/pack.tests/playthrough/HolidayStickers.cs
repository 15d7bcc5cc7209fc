using Pack.Tests.Games.Holiday;

namespace Pack.Tests.Playthrough;

/// <summary>
/// The stickers each holiday place gives, as the sticker book numbers them: a place played to its
/// end owns its sticker, and no other place's.
/// </summary>
public static class HolidayStickers
{
    public static readonly (string Place, int[] Ids)[] Table =
    {
        ("hotel", new[] { 4, 5 }),
        ("market", new[] { 6, 7 }),
        ("tube", new[] { 8 }),
        ("surfing", new[] { 9 }),
        ("shopping", new[] { 10 }),
        ("babyanimal", new[] { 11 }),
        ("sea", new[] { 12 }),
        ("ball", new[] { 13 }),
        ("sandplay", new[] { 14 }),
        ("foodtruck", new[] { 15, 16, 17 }),
    };

    public static int[] Of(string place)
    {
        foreach (var row in Table)
            if (row.Place == place) return row.Ids;
        throw new ArgumentException("No holiday place " + place, nameof(place));
    }

    /// <summary>
    /// After a run of one place only: the place's stickers named by <paramref name="owned"/> (indexes into
    /// its row) are stored, its others are not, and no sticker of another place is.
    /// </summary>
    public static void AssertOwns(HolidayWorld w, string place, params int[] owned)
    {
        var ids = Of(place);
        for (int i = 0; i < ids.Length; i++)
            Assert.True(owned.Contains(i) == w.Has(HolidayWorld.OwnKey(ids[i])), $"{place}'s sticker {ids[i]} {(owned.Contains(i) ? "not stored" : "stored too soon")}");
        foreach (var (other, otherIds) in Table)
        {
            if (other == place) continue;
            foreach (int id in otherIds) Assert.False(w.Has(HolidayWorld.OwnKey(id)), $"{other}'s sticker {id} stored after the {place}");
        }
    }
}
