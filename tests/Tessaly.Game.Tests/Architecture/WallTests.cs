using System.Reflection;
using System.Runtime.CompilerServices;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Tests.Architecture;

/// <summary>
/// The walls inside the game, read from the compiled assembly. Frame is the base every feature
/// stands on and names no feature type, except in the composition root (boot and the feature table)
/// and the native bridge; the features (the puzzle in Game, each folder of Meta and Services,
/// Effects) meet over the bus, its payload types (Frame/Bus/Payloads) and the few static
/// operations listed in <see cref="Allowed"/>, each with its reason. A new edge outside these rules
/// fails here: send a message instead, or, when the game itself names the operation, list it.
/// </summary>
public sealed class WallTests
{
    /// <summary>Where the features are put together: Frame may name any of them there.</summary>
    private static readonly string[] CompositionRoot = ["Frame.Boot", "Frame.Startup.CtrlMgr"];

    /// <summary>The stand-in of the phone's native side: every layer may call it, as the game does.</summary>
    private const string NativeBridge = "Services.Native";

    /// <summary>Folders that are one feature: the shop owns the gift windows.</summary>
    private static readonly Dictionary<string, string> SameFeature = new() { ["Meta.Gifts"] = "Meta.Coins" };

    /// <summary>The edges across walls the game has on purpose, from a feature (or one type) to the types it names.</summary>
    private static readonly Allowed[] Exceptions =
    [
        new("Frame.Core.FxUtil", ["Effects.VictoryEffects"], "FxUtil.PlayVictory, the effect helper the game names, plays the victory burst"),
        new("Frame.Startup.AppConfig", ["Services.Ads.AdsSimulation"], "the deployment values hold the ads simulation block; config.json is read in one place"),
        new("Game", ["Effects.EffectHolder", "Effects.PooledEffect", "Effects.VictoryEffects"], "the board, the tools and the end windows show particle effects inside their own views"),
        new("Game", ["Effects.Bomb", "Effects.DropPop", "Effects.Firework", "Effects.FlareColor"], "the board's flourishes: a splash where a run lands, a colour flare, the bomb, fireworks over a reward level"),
        new("Game", ["Meta.Settings.ColourSymbols"], "the block pictures follow the colour-symbols setting (ColourSymbols.IsOn)"),
        new("Meta.Achievements", ["Effects.VictoryEffects"], "the level-up window plays the victory burst"),
        new("Meta.Settings", ["Effects.ButtonFlashMgr"], "the rating window's button carries the light band"),
        new("Meta.Achievements", ["Game.Views.BlockArt"], "the achievement windows show the block and tool pictures"),
        new("Meta.Tasks", ["Game.Views.BlockArt"], "the task and reward windows show the block and tool pictures"),
        new("Meta.Tasks", ["Game.Level.LevelMgr"], "LevelMgr.GetLevel, the level reached, a static operation the game names"),
        new("Meta.Achievements", ["Meta.Menu.NavigationBar"], "the menu's navigation bar sits at the foot of the windows it links"),
        new("Meta.Coins", ["Services.Ads.AdsCtrl"], "AdsCtrl.adsWatched: the free coins grow with the videos watched"),
        new("Frame.Startup.AutoOpenCtrl", ["Meta.Coins.ShopCtrl"], "the new-player guard asks ShopCtrl.IsPastFirstSession, the first session's time the shop keeps"),
        new("Services.Leaderboard", ["Meta.Menu.NetErrorWnd", "Services.ServicesPackage"], "the leaderboard window shows the menu's network-error window and the services' avatars"),
        new("Game", ["Meta.Themes.ThemeData"], "the board draws the chosen bottle style, background and colour set (ThemeData's stored choice)"),
        new("Meta.Menu", ["Meta.Gifts.OnlineGiftClock"], "the menu's timed-gift badge shows while the gift is there (OnlineGiftClock.IsAvailable)"),
        new("Meta.Themes", ["Effects.BezierUtil"], "the bought item flies along the Bezier curve every flight shares"),
        new("Game", ["Meta.Challenge.ChallengeData"], "the challenge mode reads the chosen date from ChallengeData and stores the won day's trophy there, as the game names them"),
        new("Meta.Challenge", ["Meta.Menu.NavigationBar"], "the menu's navigation bar sits at the foot of the calendar"),
        new("Meta.Challenge", ["Meta.Coins.CoinFlight"], "a milestone's coins fly to the coin button as every reward's do"),
    ];

    private static readonly Assembly Game = typeof(GameContext).Assembly;

    [Fact]
    public void Frame_and_the_features_name_only_what_the_walls_allow()
    {
        var broken = CrossWallEdges()
            .Where(e => !Exceptions.Any(a => a.Covers(e.From, e.To)))
            .Select(e => $"{Unit(e.From)} -> {Name(e.To)} (in {e.From.Name})")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(broken.Count == 0,
            "These references cross a wall inside the game. Send a bus message (payload types go in Frame/Bus/Payloads), " +
            "or, if the game names the operation, list it in WallTests.Exceptions with the reason:\n  " + string.Join("\n  ", broken));
    }

    [Fact]
    public void Every_listed_exception_is_still_used()
    {
        var edges = CrossWallEdges();
        var unused = Exceptions
            .SelectMany(a => a.To.Select(to => (a, to)))
            .Where(x => !edges.Any(e => x.a.CoversFrom(e.From) && Name(e.To) == x.to))
            .Select(x => $"{x.a.From} -> {x.to}")
            .ToList();

        Assert.True(unused.Count == 0, "Listed exceptions no longer used (strike them from WallTests.Exceptions):\n  " + string.Join("\n  ", unused));
    }

    [Fact]
    public void The_game_keeps_no_static_state_of_its_own()
    {
        // Writable static fields (auto-properties included) and static readonly collections that
        // anyone could fill: per-game state belongs on the GameContext (see GameContext.Get).
        var fixedTables = new HashSet<string>(StringComparer.Ordinal)
        {
            "Frame.Boot.WindowOpener.Named", "Frame.Boot.WindowOpener.WithInt", // the art review's window names, never changed
            "Frame.Lang.LangMgr.IndexOf", // the languages' order, never changed
        };
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var state = Game.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(statics).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && !x.Field.Name.Contains("RegexGenerator", StringComparison.Ordinal))
            .Where(x => !x.Field.IsInitOnly || IsFillable(x.Field.FieldType))
            .Select(x => $"{Name(x.Type)}.{FieldName(x.Field)}")
            .Where(name => !fixedTables.Contains(name))
            .ToList();

        Assert.True(state.Count == 0, "Static state in the game: move it to the GameContext (a PerGame class of its owner):\n  " + string.Join("\n  ", state));
    }

    [Fact]
    public void The_game_knows_nothing_of_the_window_backend_and_the_layers_below_know_nothing_of_the_game()
    {
        static string[] References(Assembly a) => [.. a.GetReferencedAssemblies().Select(n => n.Name!)];
        Assert.DoesNotContain(References(Game), n => n.Contains("Raylib", StringComparison.Ordinal) || n == "Tessaly.Desktop");
        Assert.DoesNotContain("Tessaly.Game", References(typeof(Tessaly.UI.UIRoot).Assembly));
        Assert.DoesNotContain("Tessaly.UI", References(typeof(Tessaly.Engine.Scene.FrameHost).Assembly));
    }

    /// <summary>The references of the game that leave their own unit and are not to Frame or the bridge.</summary>
    private static List<(Type From, Type To)> CrossWallEdges() =>
        [.. TypeReferences.Of(Game).Where(e =>
        {
            if (e.To.Namespace?.StartsWith("Tessaly.Game.", StringComparison.Ordinal) != true || TypeReferences.IsCompilerMade(e.To))
                return false;
            string from = Unit(e.From), to = Unit(e.To);
            return from != to && from != "composition root" && to is not ("Frame" or "composition root" or NativeBridge);
        })];

    /// <summary>Frame, the composition root, or the feature a type belongs to ("Game", "Effects", "Meta.Tasks", …).</summary>
    private static string Unit(Type type)
    {
        var name = Name(type);
        var parts = name.Split('.');
        if (parts[0] == "Frame")
            return CompositionRoot.Any(r => name == r || name.StartsWith(r + ".", StringComparison.Ordinal)) ? "composition root" : "Frame";
        var unit = parts[0] is "Meta" or "Services" && parts.Length > 2 ? parts[0] + "." + parts[1] : parts[0];
        return SameFeature.GetValueOrDefault(unit, unit);
    }

    /// <summary>The full name without "Tessaly.Game.".</summary>
    private static string Name(Type type) => (type.FullName ?? type.Name)["Tessaly.Game.".Length..];

    private static string FieldName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;

    private static bool IsFillable(Type type) =>
        type.IsGenericType && !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
        && type.Namespace is "System.Collections.Generic" or "System.Runtime.CompilerServices" or "System.Collections.Concurrent";

    /// <summary>An allowed edge: from a feature (or one type, by its name without "Tessaly.Game.") to the types it may name.</summary>
    private sealed record Allowed(string From, string[] To, string Reason)
    {
        public bool CoversFrom(Type from) => From == Unit(from) || From == Name(from);

        public bool Covers(Type from, Type to) => CoversFrom(from) && To.Contains(Name(to));
    }
}
