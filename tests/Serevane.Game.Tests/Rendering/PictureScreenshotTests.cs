/*
 * Compares real screenshots of one scene, taken with all effects on and with shadows, bloom or sky
 * switched off. The test builds the desktop program once, then Shoot starts it four times in
 * parallel, each run writing a PNG that Picture.Load decodes to grey values. Projected builds the
 * same scene headlessly to find out where the shadow and the lamp fall in the image. The
 * brightness statistics of Picture at those places then decide whether each effect is visible.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using Serevane.Content.Sandbox;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Rendering;

/// <summary>A check that needs a display (the real window under Xvfb); skipped, saying so, without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // A non-null Skip makes xUnit report the test as skipped and not run its body.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: the window's screenshot checks need one (.ci/run runs them under Xvfb)";
    }
}

/// <summary>
/// The window's picture of "PictureCheck" with all effects on against runs with one held off, by simple pixel
/// statistics at places the headless camera projects: the shadow under the lifted box, the glow around the ball,
/// the sky's top rows.
/// </summary>
public class PictureScreenshotTests
{
    [DisplayFact]
    public async Task Shadows_bloom_and_sky_show_in_the_window()
    {
        var root = RepoRoot();
        // Built once before the parallel runs start, in the Release configuration whose output
        // folder is searched next.
        Run(root, TimeSpan.FromMinutes(5), "build", "src/Serevane.Desktop", "-c", "Release", "-v", "q", "-nologo");
        var game = Directory.GetFiles(Path.Combine(root, "src/Serevane.Desktop/bin/Release/net10.0"), "Serevane.dll", SearchOption.AllDirectories).First();
        var work = Directory.CreateTempSubdirectory("picture-check");
        string[] variants = ["none", "shadows", "bloom", "sky"];
        // WhenAll returns results in the order of its tasks, not of their completion, so the
        // indexes of shots match those of variants: 0 is everything on, 1 no shadows, 2 no bloom,
        // 3 no sky.
        var shots = await Task.WhenAll(variants.Select(v => Task.Run(() => Shoot(game, work.FullName, v))));
        var on = shots[0];

        var (shadowPoint, lampPoint, lampRadius) = Projected(on.Width, on.Height);
        float shadowOn = on.Mean(shadowPoint, 6), shadowOff = shots[1].Mean(shadowPoint, 6);
        // The shadow must take away more than a fifth of the light: with 100 unshadowed, the
        // shadowed patch has to be below 80.
        Assert.True(shadowOn < shadowOff * 0.8f, $"floor under the box: {shadowOn} with shadows, {shadowOff} without");

        // The ring starts a quarter radius outside the ball's edge, so the ball's own bright
        // pixels stay out and only light spilled around it counts.
        float glowOn = on.Ring(lampPoint, lampRadius * 1.25f, lampRadius * 2f), glowOff = shots[2].Ring(lampPoint, lampRadius * 1.25f, lampRadius * 2f);
        Assert.True(glowOn > glowOff + 3f, $"around the glowing ball: {glowOn} with bloom, {glowOff} without");

        Assert.True(on.TopRowsSpread(120) >= 8f, $"the sky's top rows are one flat colour (spread {on.TopRowsSpread(120)})");
        Assert.True(shots[3].TopRowsSpread(120) < 1f, "without the sky the top rows should be the flat background");
        // Reached only after the checks pass, so a failed run leaves its pictures behind for
        // inspection.
        work.Delete(recursive: true);
    }

    static (Vector2 Shadow, Vector2 Lamp, float LampRadius) Projected(int width, int height)
    {
        using var host = new HeadlessHost();
        PictureCheckScene.Build(SceneManager.GetActiveScene()!);
        var camera = Camera.Main!;
        var sun = Vector3.Transform(Vector3.UnitZ, PictureCheckScene.SunRotation);
        // Down the sun's rays from the box's underside to the floor (y 0).
        var under = PictureCheckScene.BoxCentre - new Vector3(0f, PictureCheckScene.BoxSize.Y * 0.5f, 0f);
        // Follows the ray until its height is zero. With the underside at 2 and sun.Y at -0.5 the
        // factor is 4, and 2 + 4 * -0.5 = 0. The sun must point downwards for this to hold.
        var shadow = under + sun * (under.Y / -sun.Y);
        var lamp = PictureCheckScene.LampCentre;
        // Offset along the camera's right axis, so the pixel distance from centre to edge is the
        // radius as seen in the image.
        var edge = lamp + camera.Transform.Right * (PictureCheckScene.LampDiameter * 0.5f);
        // Scales from the headless screen's size to the picture's, which may differ. On a screen
        // 1000 high and a picture 500 high, a screen Y of 1000 becomes row 0 and a Y of 0 becomes
        // 500.
        Vector2 Pixel(Vector3 world)
        {
            var s = camera.WorldToScreenPoint(world);
            // Screen space counts up from the bottom; the PNG's rows count down from the top.
            return new Vector2(s.X * width / Screen.Width, (Screen.Height - s.Y) * height / Screen.Height);
        }
        var centre = Pixel(lamp);
        return (Pixel(shadow), centre, Vector2.Distance(centre, Pixel(edge)));
    }

    static Picture Shoot(string game, string work, string variant)
    {
        string shot = Path.Combine(work, variant + ".png");
        // Each variant has its own data folder, because the four processes run at the same time
        // and would otherwise share their files.
        var args = new List<string> { game, "--scene", PictureCheckScene.Name, "--frames", "120", "--screenshot", shot, "--data", Path.Combine(work, "data-" + variant) };
        if (variant != "none") args.AddRange(["--effects-off", variant]);
        Run(Path.GetDirectoryName(game)!, TimeSpan.FromMinutes(4), [.. args]);
        return Picture.Load(shot);
    }

    static void Run(string folder, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained while the process runs. If they were read only after the wait, a
        // full pipe could block the child and end in a false timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // The whole tree is killed, since dotnet may have started child processes that would
            // outlive it.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"dotnet {string.Join(' ', args)} did not finish in {limit}");
        }
        Assert.True(p.ExitCode == 0, $"dotnet {string.Join(' ', args)} failed:\n{output.Result}\n{errors.Result}");
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds .ci; running past the drive's root
        // leaves null, which becomes the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, ".ci"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("No repository root above the test binaries");
    }

    /// <summary>A screenshot's brightness (0..255 grey) per pixel, top row first.</summary>
    sealed class Picture(int width, int height, float[] grey)
    {
        public int Width => width;
        public int Height => height;

        /// <summary>
        /// Coordinates outside the picture repeat its nearest edge pixel, so a patch near the
        /// border needs no special case.
        /// </summary>
        float At(int x, int y) => grey[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

        public float Mean(Vector2 centre, int half)
        {
            // A square of 2 * half + 1 pixels a side: half 6 averages 169 pixels.
            float sum = 0f;
            int n = 0;
            for (int y = -half; y <= half; y++)
                for (int x = -half; x <= half; x++, n++) sum += At((int)centre.X + x, (int)centre.Y + y);
            return sum / n;
        }

        public float Ring(Vector2 centre, float inner, float outer)
        {
            float sum = 0f;
            int n = 0, r = (int)MathF.Ceiling(outer);
            for (int y = -r; y <= r; y++)
                for (int x = -r; x <= r; x++)
                {
                    float d = MathF.Sqrt(x * x + y * y);
                    // Keeps pixels whose distance from the centre lies between the two radii, both
                    // ends included.
                    if (d < inner || d > outer) continue;
                    sum += At((int)centre.X + x, (int)centre.Y + y);
                    n++;
                }
            // An empty ring gives 0 instead of dividing by zero.
            return sum / Math.Max(n, 1);
        }

        /// <summary>How far apart the brightest and darkest of the top rows' means are.</summary>
        public float TopRowsSpread(int rows)
        {
            // Each row is averaged first, so only change from row to row counts: means from 190 to
            // 200 give 10, while a purely sideways variation gives 0.
            float min = float.MaxValue, max = float.MinValue;
            for (int y = 0; y < rows; y++)
            {
                float sum = 0f;
                for (int x = 0; x < width; x++) sum += At(x, y);
                min = MathF.Min(min, sum / width);
                max = MathF.Max(max, sum / width);
            }
            return max - min;
        }

        /// <summary>An 8-bit RGB or RGBA PNG, as Raylib writes them.</summary>
        public static Picture Load(string path)
        {
            var data = File.ReadAllBytes(path);
            // Chunks start after the eight signature bytes.
            int pos = 8, w = 0, h = 0, channels = 0;
            using var idat = new MemoryStream();
            while (pos < data.Length)
            {
                // PNG numbers are big-endian: the bytes 0, 0, 1, 2 make 258.
                int length = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
                string kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
                if (kind == "IHDR")
                {
                    w = (data[pos + 8] << 24) | (data[pos + 9] << 16) | (data[pos + 10] << 8) | data[pos + 11];
                    h = (data[pos + 12] << 24) | (data[pos + 13] << 16) | (data[pos + 14] << 8) | data[pos + 15];
                    // Colour type 6 is RGBA; anything else is read as three channels, which is why
                    // the input must be RGB or RGBA.
                    channels = data[pos + 17] == 6 ? 4 : 3;
                }
                else if (kind == "IDAT") idat.Write(data, pos + 8, length);
                // Twelve bytes surround the data: length, kind and checksum, four each. The
                // checksum is not checked.
                pos += 12 + length;
            }
            // The IDAT chunks together form one zlib stream, so decompression has to wait until
            // all have been joined.
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            var bytes = raw.ToArray();
            int stride = w * channels;
            // Starts as zeros, which is what PNG filters take as the row above the first one.
            var prev = new byte[stride];
            var line = new byte[stride];
            var grey = new float[w * h];
            for (int y = 0, i = 0; y < h; y++)
            {
                byte filter = bytes[i++];
                Array.Copy(bytes, i, line, 0, stride);
                i += stride;
                for (int x = 0; x < stride; x++)
                {
                    // Neighbours of the same channel: a to the left, b above, c above left, with 0
                    // beyond the left edge. The left one is read from line after decoding, so x
                    // must run upwards.
                    int a = x >= channels ? line[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Adds the predicted value back modulo 256: a stored 200 with a prediction of
                    // 100 gives 44. Case 4 takes whichever neighbour is closest to a + b - c, with
                    // ties going to a, then b.
                    line[x] = (byte)(line[x] + filter switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                        _ => 0,
                    });
                }
                // Weights green most and ignores alpha; the weights add up to 1, so grey stays
                // within 0 to 255.
                for (int x = 0; x < w; x++)
                    grey[y * w + x] = 0.2126f * line[x * channels] + 0.7152f * line[x * channels + 1] + 0.0722f * line[x * channels + 2];
                (prev, line) = (line, prev);
            }
            return new Picture(w, h, grey);
        }
    }
}
