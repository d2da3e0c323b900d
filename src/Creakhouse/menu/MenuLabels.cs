/*
 * Pairs the whole number an option stores with the words the player reads, so a row's position is
 * its meaning: inserting or reordering rows would relabel values already saved. Nothing here reads
 * settings or touches the scene; a caller brings the value and picks one half of the pair. The
 * arrays are shared and only their references are readonly, so callers must not write to the
 * elements. ItemPreset builds its text from the number instead and so answers any int.
 */
namespace Creakhouse;

/// <summary>
/// The value labels of the menu's options in English and Chinese, indexed by the stored value.
/// A value past a table leaves its label as it was, except where a label has a catch-all.
/// </summary>
public static class MenuLabels
{
    /// <summary>
    /// The index is a choice, not a rate: the first-run value 2 reads as 60. MenuControll caps
    /// fpsslider at 2, 3 or 4 by device tier, which here are 60, 90 and 120.
    /// </summary>
    public static readonly (string En, string Zh)[] FrameRate =
    [
        ("FPS Limited : (Vsync)", "帧率限制：(垂直同步)"),
        ("FPS Limited : (30)", "帧率限制：(30)"),
        ("FPS Limited : (60)", "帧率限制：(60)"),
        ("FPS Limited : (90)", "帧率限制：(90)"),
        ("FPS Limited : (120)", "帧率限制：(120)"),
        ("FPS Limited : (240)", "帧率限制：(240)"),
        ("FPS Limited : (None)", "帧率限制：(无)"),
    ];

    public static readonly (string En, string Zh)[] ColourFilter =
    [
        ("Colorfilter : (None)", "颜色滤镜：(无)"),
        ("Colorfilter : (Type1)", "颜色滤镜：(类型1)"),
        ("Colorfilter : (Type2)", "颜色滤镜：(类型2)"),
        ("Colorfilter : (Type3)", "颜色滤镜：(类型3)"),
        ("Colorfilter : (Type4)", "颜色滤镜：(类型4)"),
    ];

    /// <summary>
    /// The divisors are plain text that nothing here computes with, so changing a scale means
    /// editing both languages by hand.
    /// </summary>
    public static readonly (string En, string Zh)[] Resolution =
    [
        ("Resolution : (Defult)", "分辨率：(默认)"),
        ("Resolution : (Screen/1.5)", "分辨率：(屏幕/1.5)"),
        ("Resolution : (Screen/1.8)", "分辨率：(屏幕/1.8)"),
        ("Resolution : (Screen/2.2)", "分辨率：(屏幕/2.2)"),
        ("Resolution : (Screen/3)", "分辨率：(屏幕/3)"),
        ("Resolution : (Screen/4)", "分辨率：(屏幕/4)"),
        ("Resolution : (Screen/5)", "分辨率：(屏幕/5)"),
    ];

    /// <summary>
    /// Row 0 must stay the player: BedHide opens every hiding place for 0 and only the car for
    /// other values.
    /// </summary>
    public static readonly (string En, string Zh)[] PlayAs =
    [
        ("PlayAs :(Player)", "玩家扮演：(玩家)"),
        ("PlayAs :(BatMorvai)", "玩家扮演：(球棒莫瓦伊)"),
        ("PlayAs :(DynamiteMorvai)", "玩家扮演：(炸药莫瓦伊)"),
        ("PlayAs :(CaneOskelin)", "玩家扮演：(拐杖奥斯克林)"),
        ("PlayAs :(ShotgunOskelin)", "玩家扮演：(霰弹枪奥斯克林)"),
        ("PlayAs :(SpiderMom)", "玩家扮演：(蜘蛛母亲)"),
    ];

    /// <summary>None, flashlight; every other value is the lantern.</summary>
    public static readonly (string En, string Zh)[] Light =
    [
        ("Light :(None)", "照明：(无)"),
        ("Light :(Flashlight)", "照明：(手电筒)"),
        ("Light :(Lantern)", "照明：(油灯)"),
    ];

    /// <summary>
    /// MenuControll switches on these same numbers; 2, for example, brings out the brooms and the
    /// sky at index 3.
    /// </summary>
    public static readonly (string En, string Zh)[] Style =
    [
        ("Style :(None)", "风格：(无)"),
        ("Style :(Christmas)", "风格：(圣诞节)"),
        ("Style :(Halloween)", "风格：(万圣节)"),
        ("Style :(Nightmare)", "风格：(噩梦)"),
    ];

    public static readonly (string En, string Zh)[] Quality =
    [
        ("Quality :(Very Low)", "画质：(非常低)"),
        ("Quality :(Low)", "画质：(偏低)"),
        ("Quality :(Medium)", "画质：(中等)"),
        ("Quality :(High)", "画质：(偏高)"),
        ("Quality :(Very High)", "画质：(超高)"),
    ];

    /// <summary>
    /// Not sorted by hardness, since Normal is 0 and Easy 1. GameDiffSetting compares against 2 and
    /// 3, so Hard and Extreme must keep those places.
    /// </summary>
    public static readonly (string En, string Zh)[] Difficulty =
    [
        ("Difficulty :(Normal)", "难度：(普通)"),
        ("Difficulty :(Easy)", "难度：(简单)"),
        ("Difficulty :(Hard)", "难度：(困难)"),
        ("Difficulty :(Extreme)", "难度：(极端)"),
        ("Difficulty :(Impossible)", "难度：(不可能)"),
    ];

    /// <summary>
    /// 0 hides the figure; GameDiffSetting can push a slider at 0 to 1, the bat.
    /// </summary>
    public static readonly (string En, string Zh)[] Morvai =
    [
        ("Morvai :Off", "莫瓦伊：关闭"),
        ("Morvai :(Bat)", "莫瓦伊：(球棒)"),
        ("Morvai :(Dynamite)", "莫瓦伊：(炸药)"),
    ];

    /// <summary>
    /// At 1 the figure holds a broom instead of the cane while the style is Halloween.
    /// </summary>
    public static readonly (string En, string Zh)[] Oskelin =
    [
        ("Oskelin :Off", "奥斯克林：关闭"),
        ("Oskelin :(Cane)", "奥斯克林：(拐杖)"),
        ("Oskelin :(Shotgun)", "奥斯克林：(霰弹枪)"),
    ];

    /// <summary>The item placement: 0 random, 6 the lucky box, any other value a numbered preset.</summary>
    public static (string En, string Zh) ItemPreset(int v) => v switch
    {
        0 => ("ItemPreset :(Random)", "道具刷新：(随机选择)"),
        6 => ("ItemPreset :(LuckyBox)", "道具刷新：(幸运礼盒)"),
        _ => ("ItemPreset :(PL" + v + ")", "道具刷新：(刷新点 " + v + ")"),
    };
}
