/*
 * Compiles one vertex and fragment program and feeds it its uniforms. The constructor looks up the
 * locations once: some go into Raylib's own table, which Raylib uses when it draws a mesh, the
 * rest into fields for the setters. SetScene and SetShadows carry what holds for a whole camera,
 * its lights, fog and cascades; SetSurface carries what varies by surface. Values stay in the
 * program until overwritten, so each setter must run before the draws that depend on it.
 * SceneLighting is the plain carrier that SetScene reads.
 */
using System.Numerics;
using Raylib_cs;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The one shader every material draws with: one directional light with cascaded shadows, hemisphere
/// ambient, up to <see cref="MaxPointLights"/> point and spot lights, emission, texture tiling, the greybox grid and fog. Lighting is worked out in our
/// left-handed world space (dot products don't care about handedness); only the view is mirrored.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Point and spot lights share these slots. The fragment source declares its light arrays with
    /// a literal 4, so the two must change together.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// The normal goes through matNormal with w at 0, so translation drops out and uneven scale
    /// does not tilt it. Lighting uses worldPosition while only gl_Position goes through mvp, which
    /// keeps the view's mirroring out of the lighting. texST scales by xy and then shifts by zw: uv
    /// (0.5, 1) with (2, 2, 0.25, 0) becomes (1.25, 2).
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texST;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            uv = vertexTexCoord * texST.xy + texST.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The dither test comes first, so discarded pixels skip all lighting; with surface.z at 0.5,
    /// eight of each sixteen pixels go. Cascades lie in an atlas two tiles wide, cascade 3 of four
    /// at tile (1, 1), and coordinates are clamped two texels inside a tile so that the four
    /// blended tests do not read a neighbour. A point outside its cascade's map counts as lit. The
    /// highlight is cut where the surface faces away from the sun, and it is added without the
    /// albedo, so it keeps the sun's colour.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec4 surface;
        uniform vec3 ambient;
        uniform vec3 groundAmbient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform int pointCount;
        uniform vec4 pointPositionRange[4];
        uniform vec4 pointColor[4];
        uniform vec4 spotDirection[4];
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform int cascadeCount;
        uniform mat4 shadowMatrix[4];
        uniform vec4 cascadeEnds;
        uniform vec4 cascadeTexel;
        uniform vec4 shadowParams;
        out vec4 finalColor;

        // One cascade's light, its four nearest depth tests blended by position (a smooth edge one texel wide);
        // hard shadows take the nearest test alone; -1 when the point is outside its map.
        float cascadeLight(int i, vec3 p, float bias)
        {
            vec4 c = shadowMatrix[i] * vec4(p, 1.0);
            vec3 s = c.xyz / c.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return -1.0;
            vec2 tile = vec2(float(i % 2), float(i / 2));
            vec2 tiles = vec2(2.0, float((cascadeCount + 1) / 2));
            vec2 size = vec2(textureSize(shadowMap, 0));
            vec2 texel = 1.0 / size;
            vec2 at = (tile + clamp(s.xy, 2.0 * texel * tiles, 1.0 - 2.0 * texel * tiles)) / tiles;
            vec2 grid = at * size - 0.5;
            vec2 f = fract(grid);
            vec2 base = (floor(grid) + 0.5) * texel;
            float z = s.z - bias;
            if (shadowParams.z < 0.5) return z <= texture(shadowMap, at).r ? 1.0 : 0.0;
            float a = z <= texture(shadowMap, base).r ? 1.0 : 0.0;
            float b = z <= texture(shadowMap, base + vec2(texel.x, 0.0)).r ? 1.0 : 0.0;
            float d = z <= texture(shadowMap, base + vec2(0.0, texel.y)).r ? 1.0 : 0.0;
            float e = z <= texture(shadowMap, base + texel).r ? 1.0 : 0.0;
            return mix(mix(a, b, f.x), mix(d, e, f.x), f.y);
        }

        float sunShadow(vec3 n, float sunFacing)
        {
            if (cascadeCount == 0 || surface.x < 0.5) return 1.0;
            float depth = dot(worldPosition - viewPosition, viewForward);
            float distance = shadowParams.x;
            if (depth >= distance) return 1.0;
            // Push the sample off the surface along its normal, more where the sun grazes it: no acne on flat floors,
            // and a push smaller than a wall is thick, so no light leaks through.
            float slope = sqrt(max(1.0 - sunFacing * sunFacing, 0.0));
            int i = 0;
            while (i < cascadeCount - 1 && depth > cascadeEnds[i] * distance) i++;
            float start = i == 0 ? 0.0 : cascadeEnds[i - 1] * distance;
            float end = cascadeEnds[i] * distance;
            vec3 p = worldPosition + n * cascadeTexel[i] * (0.6 + 1.2 * slope);
            float lit = cascadeLight(i, p, shadowParams.w);
            if (lit < 0.0) lit = 1.0;
            // Blend into the next cascade over the last tenth of this one, so the border does not show.
            float blendFrom = end - (end - start) * 0.1;
            if (i < cascadeCount - 1 && depth > blendFrom)
            {
                float next = cascadeLight(i + 1, p, shadowParams.w);
                if (next >= 0.0) lit = mix(lit, next, (depth - blendFrom) / max(end - blendFrom, 0.0001));
            }
            float fade = clamp((distance - depth) / (distance * 0.1), 0.0, 1.0);
            return mix(1.0, lit, shadowParams.y * fade);
        }

        // One-metre checks in world space on the plane the face mostly lies in, with thin darker lines.
        float grid(vec3 n)
        {
            vec3 a = abs(n);
            vec2 q = a.y >= a.x && a.y >= a.z ? worldPosition.xz : a.x >= a.z ? worldPosition.zy : worldPosition.xy;
            vec2 cell = floor(q);
            float check = mod(cell.x + cell.y, 2.0) < 0.5 ? 0.94 : 1.0;
            vec2 edge = abs(fract(q) - 0.5);
            float line = max(edge.x, edge.y) > 0.485 ? 0.82 : 1.0;
            return check * line;
        }

        // A surface fading out (surface.z of it hidden) leaves out that share of its pixels in a 4x4 ordered pattern.
        float ditherThreshold(vec2 p)
        {
            int x = int(mod(p.x, 4.0)), y = int(mod(p.y, 4.0));
            int i = x + y * 4;
            int[16] bayer = int[16](0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5);
            return (float(bayer[i]) + 0.5) / 16.0;
        }

        void main()
        {
            if (surface.z > 0.0 && ditherThreshold(gl_FragCoord.xy) < surface.z) discard;
            vec4 texel = texture(texture0, uv);
            vec3 n = normalize(worldNormal);
            vec3 toEye = normalize(viewPosition - worldPosition);
            // Sky from above, the floor's bounce from below.
            vec3 light = mix(groundAmbient, ambient, n.y * 0.5 + 0.5);
            float sunFacing = max(dot(n, -sunDirection), 0.0);
            float shadow = sunFacing > 0.0 ? sunShadow(n, sunFacing) : 1.0;
            vec3 halfway = normalize(toEye - sunDirection);
            light += sunColor * sunFacing * shadow;
            vec3 specular = sunColor * pow(max(dot(n, halfway), 0.0), 32.0) * 0.25 * step(0.0001, sunFacing) * shadow;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositionRange[i].xyz - worldPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float fade = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                // Spots: full inside the inner cone, fading to nothing at the outer one.
                float cone = spotDirection[i].w > -1.5
                    ? smoothstep(spotDirection[i].w, pointColor[i].w, dot(-l, spotDirection[i].xyz)) : 1.0;
                light += pointColor[i].rgb * max(dot(n, l), 0.0) * fade * fade * cone;
            }
            vec3 albedo = texel.rgb * colDiffuse.rgb;
            if (surface.y > 0.5) albedo *= grid(n);
            vec3 color = albedo * light + texel.rgb * emission.rgb + specular;
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPosition - worldPosition);
                float f = fogParams.x < 1.5 ? clamp((fogParams.w - dist) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0)
                        : fogParams.x < 2.5 ? exp(-fogParams.y * dist)
                        : exp(-(fogParams.y * dist) * (fogParams.y * dist));
                color = mix(fogColor.rgb, color, f);
            }
            finalColor = vec4(color, texel.a * colDiffuse.a);
        }
        """;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // The lines below write into the shader's native location table, so an invalid shader has
        // to stop here.
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile");
        // Locs is a pointer, so writing through the copy that the Shader property returns still
        // reaches the one table. Raylib fills the uniforms listed there from the mesh draw and its
        // material, which is why no setter here touches them.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        // The shadow atlas rides in the material's metalness slot, which our materials never use.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        emission = Location("emission");
        textureScaleOffset = Location("texST");
        surface = Location("surface");
        ambient = Location("ambient");
        groundAmbient = Location("groundAmbient");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        viewPosition = Location("viewPosition");
        viewForward = Location("viewForward");
        pointCount = Location("pointCount");
        // The location of an array's name is that of its first element; SetScene writes PointCount
        // elements from there.
        pointPositionRange = Location("pointPositionRange");
        pointColor = Location("pointColor");
        spotDirection = Location("spotDirection");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        cascadeCount = Location("cascadeCount");
        cascadeEnds = Location("cascadeEnds");
        cascadeTexel = Location("cascadeTexel");
        shadowParams = Location("shadowParams");
        // Matrices are set one at a time, so each element needs its own location.
        for (int i = 0; i < shadowMatrix.Length; i++) shadowMatrix[i] = Location($"shadowMatrix[{i}]");
    }

    public Shader Shader { get; }

    readonly int emission, textureScaleOffset, surface, ambient, groundAmbient, sunDirection, sunColor, viewPosition, viewForward;
    readonly int pointCount, pointPositionRange, pointColor, spotDirection, fogColor, fogParams;
    readonly int cascadeCount, cascadeEnds, cascadeTexel, shadowParams;
    /// <summary>
    /// The shader declares four matrices, and cascadeEnds and cascadeTexel hold one component per
    /// cascade, so MaxCascades cannot pass 4 without a change to the shader.
    /// </summary>
    readonly int[] shadowMatrix = new int[ShadowMaps.MaxCascades];

    /// <summary>
    /// Gives -1 for a name the program does not use, and setting a uniform at -1 has no effect.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <param name="flags">x: receives shadows, y: greybox grid.</param>
    public void SetSurface(Vector4 emissionColor, Vector4 scaleOffset, Vector4 flags)
    {
        // Multiplied by the texture but not by the light, so a glowing surface keeps its pattern
        // in the dark.
        Raylib.SetShaderValue(Shader, emission, emissionColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, textureScaleOffset, scaleOffset, ShaderUniformDataType.Vec4);
        // The shader also reads z, the share of pixels the dither leaves out; 0 draws them all.
        Raylib.SetShaderValue(Shader, surface, flags, ShaderUniformDataType.Vec4);
    }

    public void SetScene(in SceneLighting l)
    {
        // The two ambients mix by the normal's height: a floor facing up gets Ambient alone, a
        // ceiling facing down GroundAmbient alone, and a wall half of each.
        Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, l.GroundAmbient, ShaderUniformDataType.Vec3);
        // The way the light travels, which the shader negates to face the sun. It is not
        // normalised there, so it must arrive at unit length.
        Raylib.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
        // Cascades are chosen by depth along this direction, not by distance from the eye, so it
        // must be of unit length too.
        Raylib.SetShaderValue(Shader, viewForward, l.ViewForward, ShaderUniformDataType.Vec3);
        // Must not pass MaxPointLights, as the shader's loop indexes its arrays up to this count.
        Raylib.SetShaderValue(Shader, pointCount, l.PointCount, ShaderUniformDataType.Int);
        // With no lights the arrays keep older values, which the shader's loop then never reads.
        if (l.PointCount > 0)
        {
            // xyz is the position and w the range, which must be above zero because the shader
            // divides by it. The fade is squared: at distance 5 with range 10 it is 0.5, so a
            // quarter of the light arrives.
            fixed (Vector4* p = l.PointPositionRange) Raylib.SetShaderValueV(Shader, pointPositionRange, p, ShaderUniformDataType.Vec4, l.PointCount);
            fixed (Vector4* c = l.PointColor) Raylib.SetShaderValueV(Shader, pointColor, c, ShaderUniformDataType.Vec4, l.PointCount);
            // The cone fades between the outer cosine here and the inner one in PointColor.w, so
            // the inner must be the larger. With 0.5 outside and 0.7 inside, a point at cosine 0.6
            // gets half. No cosine lies below -1, so a w under -1.5 can mark a light without a
            // cone.
            fixed (Vector4* d = l.SpotDirection) Raylib.SetShaderValueV(Shader, spotDirection, d, ShaderUniformDataType.Vec4, l.PointCount);
        }
        Raylib.SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec4);
        // x picks the mode: up to 0.5 no fog, below 1.5 linear from z to w, below 2.5 exponential
        // with density y, above that squared exponential. In linear mode from 10 to 50, a point 30
        // from the eye is half fog.
        Raylib.SetShaderValue(Shader, fogParams, l.FogParams, ShaderUniformDataType.Vec4);
    }

    /// <summary>The sun's cascades for the camera about to draw; a count of 0 draws everything unshadowed.</summary>
    public void SetShadows(ShadowMaps maps)
    {
        int count = maps.ActiveCascades;
        Raylib.SetShaderValue(Shader, cascadeCount, count, ShaderUniformDataType.Int);
        // The other shadow uniforms keep their old values, which the shader does not reach when
        // the count is 0.
        if (count == 0) return;
        // System.Numerics multiplies row vectors while the shader multiplies the matrix by a
        // column vector, so each matrix is transposed on its way in.
        for (int i = 0; i < count; i++)
            Raylib.SetShaderValueMatrix(Shader, shadowMatrix[i], Matrix4x4.Transpose(maps.Cascade(i).ViewProjection));
        // Ends are fractions of the shadow distance: at 100, a first end of 0.1 closes cascade 0
        // at depth 10. Its last tenth blends into the next cascade, so depth 9.5 takes half from
        // each.
        Raylib.SetShaderValue(Shader, cascadeEnds, maps.CascadeEnds, ShaderUniformDataType.Vec4);
        // In world units, since the shader moves the sample along the normal by 0.6 of this where
        // the sun is head-on, rising to 1.8 where it grazes.
        Raylib.SetShaderValue(Shader, cascadeTexel, maps.CascadeTexels, ShaderUniformDataType.Vec4);
        // x is the shadow distance, y the strength, z picks blended edges from 0.5 up, and w is
        // the depth bias. Strength fades over the last tenth of the distance: at 100, depth 95 has
        // half of it.
        Raylib.SetShaderValue(Shader, shadowParams, maps.Parameters, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>The lights and fog one camera draws with; arrays are reused frame to frame.</summary>
internal sealed class SceneLighting
{
    /// <summary>
    /// The directions start at unit length, as the shader expects, and SunColor starts at zero, so
    /// a sun left unset adds no light.
    /// </summary>
    public Vector3 Ambient, GroundAmbient, SunDirection = -Vector3.UnitY, SunColor, ViewPosition, ViewForward = Vector3.UnitZ;
    /// <summary>
    /// Slots at or past this count may hold lights from an earlier use, so it has to be set
    /// whenever the arrays are refilled.
    /// </summary>
    public int PointCount;
    public readonly Vector4[] PointPositionRange = new Vector4[LitShader.MaxPointLights];
    /// <summary>Colour, and for spots the cosine of the inner cone in w.</summary>
    public readonly Vector4[] PointColor = new Vector4[LitShader.MaxPointLights];
    /// <summary>A spot's direction and the cosine of its outer cone; w below -1.5 for point lights.</summary>
    public readonly Vector4[] SpotDirection = new Vector4[LitShader.MaxPointLights];
    /// <summary>
    /// Left at zero, FogParams selects no fog and FogColor goes unread.
    /// </summary>
    public Vector4 FogColor, FogParams;
}
