using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

// The anchor of the start-up and window figures: a raw raylib program that opens the window the
// game opens (1280x720, resizable, 60 frames a second) and draws one frame, or, with
// `--frames N --quads Q --quad-size P --texts T --text-length L --text-size S --texture-changes C
// --blend-changes B`, N frames of Q textured quads of P by P pixels, all on the screen, and T texts
// of L characters at S pixels in the font the game uses, sampled as the game samples (mipmaps,
// trilinear), changing the texture about C times and the blending B times a frame. The bench gives
// it what the game's --timings counted in a frame. It prints what --timings prints: when the first
// frame was drawn, and the mean time a frame spent drawing after the first second.
int frames = 1, quads = 0, quadSize = 64, texts = 0, textLength = 22, textSize = 24, textureChanges = 0, blendChanges = 0;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1]);
    switch (args[i])
    {
        case "--frames": frames = value; break;
        case "--quads": quads = value; break;
        case "--quad-size": quadSize = value; break;
        case "--texts": texts = value; break;
        case "--text-length": textLength = value; break;
        case "--text-size": textSize = value; break;
        case "--texture-changes": textureChanges = value; break;
        case "--blend-changes": blendChanges = value; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Brinewing");
Raylib.SetTargetFPS(60);
Texture2D[] textures = quads > 0
    ? [Sampled(Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(256, 256, 0.5f, Color.White, Color.Blank))),
       Sampled(Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(256, 256, 0.3f, Color.SkyBlue, Color.Blank)))]
    : [];
const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
var font = texts > 0 && File.Exists(FontFile) ? Raylib.LoadFontEx(FontFile, 64, null, 0) : Raylib.GetFontDefault();
if (texts > 0) font.Texture = Sampled(font.Texture);
const string Sample = "Collect 20 coins 00052 ";
var line = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(Sample, textLength / Sample.Length + 1))[..textLength] + "\0");
int spanX = Math.Max(1, 1280 - quadSize), spanY = Math.Max(1, 720 - quadSize);
// The frame comes in as many runs as the blending changes, each with its share of the quads and then
// of the texts; within a run the quads take the other texture every so many, as many as make the
// texture change as often as asked (the texts' font texture counts as one).
int runs = blendChanges + 1;
int every = Enumerable.Range(1, Math.Max(1, quads)).Append(int.MaxValue).MinBy(e => Math.Abs(TextureChanges(e) - textureChanges));
var draw = new List<double>(frames);
var watch = new Stopwatch();
double firstFrameMs = 0;
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    watch.Restart();
    Raylib.ClearBackground(Color.DarkBlue);
    for (int run = 0; run < runs; run++)
    {
        if (run > 0) Raylib.EndBlendMode();
        if (run % 2 == 1) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var (q0, q1) = Share(quads, run);
        for (int q = q0; q < q1; q++)
            Raylib.DrawTexturePro(textures[(q - q0) / every % 2], new Rectangle(0, 0, 256, 256),
                new Rectangle(q * 37 % spanX, q * 53 % spanY, quadSize, quadSize), Vector2.Zero, 0, Color.White);
        var (t0, t1) = Share(texts, run);
        unsafe
        {
            fixed (byte* p = line)
                for (int t = t0; t < t1; t++)
                    Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(t * 41 % 1100, t * 29 % 700), textSize, textSize * 0.02f, Color.RayWhite);
        }
    }
    Raylib.EndBlendMode();
    draw.Add(watch.Elapsed.TotalMilliseconds);
    if (frame == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
Console.WriteLine($"first frame drawn {firstFrameMs:0} ms after the process started");
var counted = draw.Skip(Math.Min(60, draw.Count / 2)).ToList();
if (counted.Count > 0) Console.WriteLine($"draw mean {counted.Average():0.000} ms a frame");
return 0;

static unsafe Texture2D Sampled(Texture2D texture)
{
    Raylib.GenTextureMipmaps(&texture);
    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    return texture;
}

// The part of `count` that run `run` draws: [from, to).
(int from, int to) Share(int count, int run) => (count * run / runs, count * (run + 1) / runs);

// How often the texture changes in a frame when the quads of a run take the other texture every `quadsEach`.
int TextureChanges(int quadsEach)
{
    int changes = 0, last = -1;
    for (int run = 0; run < runs; run++)
    {
        var (q0, q1) = Share(quads, run);
        for (int q = q0; q < q1; q++) Use((q - q0) / quadsEach % 2);
        var (t0, t1) = Share(texts, run);
        if (t1 > t0) Use(2);
    }
    return changes;

    void Use(int texture)
    {
        if (texture != last) changes++;
        last = texture;
    }
}
