/*
 * Moves one of two doctor figures into the room and runs its animations and lines. Init hides both
 * at the entrance, SetDoc picks one as nowDoc and walks it in, and SetDocAni then acts on that
 * figure. Taps are switched off while the doctor walks or speaks and come back on in the callback
 * given to the sound, so a tap does not start one line over another.
 */
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>The doctor of the waiting room: it walks in, says its line, and answers taps by turns happy and talking.</summary>
public class LobbyDoctorManager : Behaviour
{
    public const int NARRATION = 6;
    private const float WALK_TIME = 1f;

    public WorldSkeleton?[] docSk = new WorldSkeleton?[2];
    /// <summary>0 the doctor's place, 1 where it walks in from.</summary>
    public Transform?[] pos = new Transform?[2];
    public WorldSkeleton? nowDoc;
    /// <summary>
    /// False answers a tap with happy, true with talk; it flips at each tap, so the first answer is
    /// the happy one.
    /// </summary>
    public bool aniCheck;

    private static string Narration => NarrationKey.Of(ClinicData.Instance.nowDocter + NARRATION);

    public void Init()
    {
        foreach (var d in docSk)
        {
            d!.Entity.SetActive(false);
            d.Transform.Position = pos[1]!.Position;
        }
    }

    public void SetDoc(int value, Action? act)
    {
        var doc = docSk[value]!;
        // Set before SetDocAni, which acts on nowDoc and ignores the call while that is null or
        // inactive.
        nowDoc = doc;
        doc.Transform.Position = pos[1]!.Position;
        doc.Entity.SetActive(true);
        Common.SetUserTouch(doc.Entity, false);
        SetDocAni("walk", true, null);
        doc.Transform.TweenMoveX(pos[0]!.Position.X, WALK_TIME).SetEase(Ease.Linear).OnComplete(() =>
        {
            SetDocAni("talk", true, null);
            ClinicSound.Play(Narration, () =>
            {
                SetDocAni("idle", true, null);
                act?.Invoke();
                Common.SetUserTouch(doc.Entity, true);
            });
        });
    }

    /// <summary>
    /// A looping animation has no end, so act is called just for loop = false; idle then follows
    /// from the queue.
    /// </summary>
    public void SetDocAni(string str, bool loop, Action? act)
    {
        var doc = nowDoc;
        if (doc == null || !doc.Entity.ActiveSelf) return;
        var name = Common.GetAniName(str);
        if (loop)
        {
            Common.SetAnimation(doc, name, true);
            return;
        }
        var e = doc.Tracks.Set(0, name, false);
        doc.Tracks.Queue(0, Common.GetAniName("idle"), true);
        e.Completed += _ => act?.Invoke();
    }

    public void OnClickDoc(UserInput sender)
    {
        var doc = sender.Entity.GetComponent<WorldSkeleton>()!;
        Common.SetUserTouch(doc.Entity, false);
        Action done = () =>
        {
            Common.SetAnimation(doc, "04_contents_select/idle", true);
            Common.SetUserTouch(doc.Entity, true);
        };
        if (aniCheck)
        {
            Common.SetAnimation(doc, "04_contents_select/talk", true);
            ClinicSound.Play(Narration, done);
        }
        else
        {
            Common.SetAnimation(doc, "04_contents_select/happy", true);
            ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "contetnts_{0}_joy", ClinicData.Instance.nowDocter), done);
        }
        aniCheck = !aniCheck;
    }
}
