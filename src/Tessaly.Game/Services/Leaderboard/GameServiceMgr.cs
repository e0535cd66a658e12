using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>Creates the games service on a scene object of its own and holds it.</summary>
public sealed class GameServiceMgr : IMgr
{
    /// <summary>The scene object the games service sits on.</summary>
    public const string ObjectName = "GameService";

    public GameServiceSDK? Service { get; private set; }

    /// <summary>The games service of the running game, found on its object; none before start-up made it.</summary>
    public static UserSDK? Find() =>
        FrameHost.HasCurrent ? FrameHost.Current.Find(ObjectName)?.GetComponent<UserSDK>() : null;

    public void InitMgr() => Service = FrameHost.Current.CreateObject(ObjectName).AddComponent<GameServiceSDK>();
}
