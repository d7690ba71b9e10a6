using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

// The anchor of the start-up and window figures: a raw raylib program that opens the window the
// game opens (1280x720, resizable, 60 frames a second) and draws one frame, or, with
// `--frames N --quads Q --texts T`, N frames of Q textured quads and T lines of text in the font the
// game uses. It prints what the game's --timings prints: when the first frame was drawn, and the
// mean time a frame spent drawing after the first second.
int frames = 1, quads = 0, texts = 0;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1]);
    switch (args[i])
    {
        case "--frames": frames = value; break;
        case "--quads": quads = value; break;
        case "--texts": texts = value; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Brinewing");
Raylib.SetTargetFPS(60);
var texture = quads > 0 ? Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(256, 256, 0.5f, Color.White, Color.Blank)) : default;
const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
var font = texts > 0 && File.Exists(FontFile) ? Raylib.LoadFontEx(FontFile, 64, null, 0) : Raylib.GetFontDefault();
var line = Encoding.UTF8.GetBytes("Collect 20 coins 00052\0");
var draw = new List<double>(frames);
var watch = new Stopwatch();
double firstFrameMs = 0;
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    watch.Restart();
    Raylib.ClearBackground(Color.DarkBlue);
    for (int q = 0; q < quads; q++)
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 256, 256), new Rectangle(q * 37 % 1280, q * 53 % 720, 64, 64), new Vector2(32), q * 7 % 360, Color.White);
    unsafe
    {
        fixed (byte* p = line)
            for (int t = 0; t < texts; t++)
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(t * 41 % 1100, t * 29 % 700), 24, 0.5f, Color.RayWhite);
    }
    draw.Add(watch.Elapsed.TotalMilliseconds);
    if (frame == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
Console.WriteLine($"first frame drawn {firstFrameMs:0} ms after the process started");
var counted = draw.Skip(Math.Min(60, draw.Count / 2)).ToList();
if (counted.Count > 0) Console.WriteLine($"draw mean {counted.Average():0.000} ms a frame");
return 0;
