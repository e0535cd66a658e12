using BenchmarkDotNet.Attributes;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Benchmarks.UI;

/// <summary>
/// The draw-list build of a screen of buttons read either way: 12 rows of 5 buttons (each with
/// a picture and a title) beside 120 pictures, so every button asks whether it stands in a row.
/// </summary>
[MemoryDiagnoser]
public class ReadingOrderBenchmarks
{
    private UIRoot _root = null!;
    private readonly DrawList _list = new();

    [Params(false, true)]
    public bool RightToLeft { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = new UIRoot();
        _root.SetWindowSize(720, 1280);
        var screen = new UIComponent();
        screen.SetSize(720, 1280);
        _root.AddChild(screen);
        for (int row = 0; row < 12; row++)
        {
            for (int i = 0; i < 5; i++)
            {
                var button = new UIButton();
                button.SetSize(120, 80);
                button.SetXY(20 + (i * 140), 20 + (row * 100));
                button.AddChild(new UIGraph { Color = UIColor.White });
                button.AddChild(new UIText { Text = "Go" });
                screen.AddChild(button);
            }
            for (int i = 0; i < 10; i++)
            {
                var picture = new UIGraph { Color = UIColor.White };
                picture.SetSize(10, 10);
                picture.SetXY(i * 70, 100 + (row * 100));
                screen.AddChild(picture);
            }
        }
        _root.RightToLeft = RightToLeft;
        for (int i = 0; i < 100; i++) _root.BuildDrawList(_list);
    }

    [Benchmark]
    public void BuildDrawList() => _root.BuildDrawList(_list);
}
