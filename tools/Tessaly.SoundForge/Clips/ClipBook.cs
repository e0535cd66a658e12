/*
 * Lists the sound set as data, tying each name to an output file, a kind and the recipe that
 * synthesises it. SoundCheck walks the list to find clips with no table row or with a row pointing
 * at another file, and looks up a row's kind here by name. One-shot clips take their recipe from
 * EffectRecipes, looping ones from LoopRecipes.
 */
namespace Tessaly.SoundForge.Clips;

/// <summary>
/// Every clip the game plays, by the name its code sends, with the file the "sound" table
/// points at. The table is the game's own data; the check holds the two in step.
/// </summary>
internal static class ClipBook
{
    /// <summary>
    /// Built once, and it holds the recipes as delegates, so listing the clips renders no audio.
    /// Names are compared character for character with the table, including the full-width brackets
    /// in the first one, so a change here needs the same change there. The kind has to suit the
    /// recipe: calling a loop an Effect would have SoundCheck demand silent ends instead of a
    /// smooth seam.
    /// </summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        new("通用-点击（界面）", "ui_click.wav", ClipKind.Effect, EffectRecipes.UiClick),
        new("通用-背景音乐", "music_main.wav", ClipKind.Music, LoopRecipes.BackgroundMusic),
        new("通用-胜利", "victory.wav", ClipKind.Effect, EffectRecipes.Victory),
        new("通用-失败", "fail.wav", ClipKind.Effect, EffectRecipes.Fail),
        new("通用-倒计时", "bomb_tick.wav", ClipKind.Effect, EffectRecipes.BombTick),
        new("通用-金币", "coin.wav", ClipKind.Effect, EffectRecipes.Coin),
        new("通用-礼包奖励1", "gift_reward.wav", ClipKind.Effect, EffectRecipes.GiftReward),
        new("通用-大转盘", "spin_loop.wav", ClipKind.LoopEffect, LoopRecipes.SpinLoop),
        new("通用-转盘停止", "spin_stop.wav", ClipKind.Effect, EffectRecipes.SpinStop),
        new("数字滚动", "number_roll.wav", ClipKind.Effect, EffectRecipes.NumberRoll),
        new("胜利欢呼", "victory_cheer.wav", ClipKind.Effect, EffectRecipes.VictoryCheer),
        new("water-点击瓶子", "bottle_lift.wav", ClipKind.Effect, EffectRecipes.BottleLift),
        new("water-倒水", "pour.wav", ClipKind.Effect, EffectRecipes.Pour),
        new("water-无法移动", "cannot_move.wav", ClipKind.Effect, EffectRecipes.CannotMove),
        new("water-全满一杯", "bottle_full.wav", ClipKind.Effect, EffectRecipes.BottleFull),
        new("water-胜利", "win_fanfare.wav", ClipKind.Effect, EffectRecipes.WinFanfare),
        new("water-撤回", "undo.wav", ClipKind.Effect, EffectRecipes.Undo),
        new("water-刷新", "level_start.wav", ClipKind.Effect, EffectRecipes.LevelStart),
        new("water-瓶子出现", "bottle_appear.wav", ClipKind.Effect, EffectRecipes.BottleAppear),
        new("water-炸弹解开", "tool_fly.wav", ClipKind.Effect, EffectRecipes.ToolFly),
        new("water-炸弹爆炸", "bomb_explode.wav", ClipKind.Effect, EffectRecipes.BombExplode),
        new("water-刷子", "brush.wav", ClipKind.Effect, EffectRecipes.Brush),
        new("water-钥匙", "key_unlock.wav", ClipKind.Effect, EffectRecipes.KeyUnlock),
        new("water-冰块碎裂", "ice_crack.wav", ClipKind.Effect, EffectRecipes.IceCrack),
        new("骰子-火箭炸", "rocket_blast.wav", ClipKind.Effect, EffectRecipes.RocketBlast),
        new("骰子-结算宝箱星星", "chest_stars.wav", ClipKind.Effect, EffectRecipes.ChestStars),
        new("mahjong_炸弹", "effect_bomb.wav", ClipKind.Effect, EffectRecipes.EffectBomb),
    ];
}
