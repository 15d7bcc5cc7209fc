using Kiln;
using PackReach;
using Pack.Tests.Framework.Native;
using Velmo.Module.Native;

namespace Pack.Tests;

/// <summary>The pack's banner and touch service, with the scripted host's banner where a test scripts the host.</summary>
internal sealed class PackTouchLayer : PackTouches
{
    public override float BannerHeight(Runtime rt) =>
        NativeHost.Find(rt) is ScriptedHost scripted ? scripted.BannerHeight : base.BannerHeight(rt);
}
