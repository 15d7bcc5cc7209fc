using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>A bare scene in the holiday pack with a camera and the hotel's sound table, holding what the test builds.</summary>
public static class BathScene
{
    public static T Open<T>(HolidayWorld w, Func<T> build) where T : class
    {
        T? made = null;
        w.World.Register("Bath", _ =>
        {
            SceneKit.Camera(Color.Black);
            SoundManager.Instance.InitSoundSourceData(SoundSheetFile.Load(HotelLayout.SoundTable));
            made = build();
        });
        w.World.Load("Bath");
        w.Runtime.MakeCurrent();
        w.World.Step(2);
        return made!;
    }
}
