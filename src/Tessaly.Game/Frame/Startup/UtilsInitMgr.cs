using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Core;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Startup;

/// <summary>Loads the shared UI package and seeds the game's random generator from the local time.</summary>
public sealed class UtilsInitMgr : IMgr
{
    public const string SharedPackage = "UI/UtilsPkg";

    public void InitMgr()
    {
        UIPackage.AddPackage(SharedPackage);
        GameRandom.Shared.Reseed(unchecked((int)(TimeUtil.Now.LocalNow.Ticks & 0xFFFFFFFF)));
    }
}
