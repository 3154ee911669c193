using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;

namespace CityCab.Bench;

/// <summary>
/// A label whose text changes every frame (a speed, a taximeter): writing it in place, laying it out and building the
/// draw list, for a plain number, a reading with a colour tag and a wrapped block of lines. The memory column is the
/// figure to watch; it should read nothing.
/// </summary>
[MemoryDiagnoser]
public class RewrittenLabelBenchmark
{
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private HeadlessHost _host = null!;
    private UIText _label = null!;
    private int _frame;

    public enum Kind { Plain, Coloured, Wrapped }

    [Params(Kind.Plain, Kind.Coloured, Kind.Wrapped)]
    public Kind Text { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var rect = canvas.CreateChild("Label").AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 200));
            _label = rect.Entity.AddComponent<UIText>();
            _label.WordWrap = Text == Kind.Wrapped;
        });
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int RewriteAndBuild()
    {
        // The reading grows and shrinks by a digit, so lengths change as well as characters.
        long value = ++_frame % 2000;
        Span<char> buffer = stackalloc char[96];
        var text = new InPlaceText(buffer);
        switch (Text)
        {
            case Kind.Plain:
                text.Append(value);
                break;
            case Kind.Coloured:
                text.Append("Price: <color=#FFBF03>$");
                text.Append(value / 100f, "0.00");
                text.Append("</color>");
                break;
            case Kind.Wrapped:
                text.Append("Drive ");
                text.Append(value);
                text.Append(" metres down the avenue and turn left\nat the lights, then ");
                text.Append(value * 3);
                text.Append(" more");
                break;
        }
        _label.SetText(text.Text);
        _builder.Build(_host.Runtime, _list);
        return _list.Commands.Count;
    }
}
