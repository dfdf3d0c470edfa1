using System.Numerics;
using Raylib_cs;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The one shader every material draws with: one directional light, hemisphere ambient, up to
/// <see cref="MaxPointLights"/> point lights, emission, texture tiling and fog. Lighting is worked out in our
/// left-handed world space (dot products don't care about handedness); only the view is mirrored.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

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

    const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 viewPosition;
        uniform int pointCount;
        uniform vec4 pointPositionRange[4];
        uniform vec3 pointColor[4];
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, uv);
            vec3 n = normalize(worldNormal);
            vec3 toEye = normalize(viewPosition - worldPosition);
            // Sky from above, a darker bounce from below.
            vec3 light = ambient * mix(0.55, 1.0, n.y * 0.5 + 0.5);
            float sunFacing = max(dot(n, -sunDirection), 0.0);
            vec3 halfway = normalize(toEye - sunDirection);
            light += sunColor * sunFacing;
            vec3 specular = sunColor * pow(max(dot(n, halfway), 0.0), 32.0) * 0.25 * step(0.0001, sunFacing);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositionRange[i].xyz - worldPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fade * fade;
            }
            vec3 color = texel.rgb * (colDiffuse.rgb * light + emission.rgb) + specular;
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
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        textureScaleOffset = Raylib.GetShaderLocation(Shader, "texST");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPositionRange = Raylib.GetShaderLocation(Shader, "pointPositionRange");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    readonly int emission, textureScaleOffset, ambient, sunDirection, sunColor, viewPosition;
    readonly int pointCount, pointPositionRange, pointColor, fogColor, fogParams;

    public void SetSurface(Vector4 emissionColor, Vector4 scaleOffset)
    {
        Raylib.SetShaderValue(Shader, emission, emissionColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, textureScaleOffset, scaleOffset, ShaderUniformDataType.Vec4);
    }

    public void SetScene(in SceneLighting l)
    {
        Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, pointCount, l.PointCount, ShaderUniformDataType.Int);
        if (l.PointCount > 0)
        {
            fixed (Vector4* p = l.PointPositionRange) Raylib.SetShaderValueV(Shader, pointPositionRange, p, ShaderUniformDataType.Vec4, l.PointCount);
            fixed (Vector3* c = l.PointColor) Raylib.SetShaderValueV(Shader, pointColor, c, ShaderUniformDataType.Vec3, l.PointCount);
        }
        Raylib.SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogParams, l.FogParams, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>The lights and fog one camera draws with; arrays are reused frame to frame.</summary>
internal sealed class SceneLighting
{
    public Vector3 Ambient, SunDirection = -Vector3.UnitY, SunColor, ViewPosition;
    public int PointCount;
    public readonly Vector4[] PointPositionRange = new Vector4[LitShader.MaxPointLights];
    public readonly Vector3[] PointColor = new Vector3[LitShader.MaxPointLights];
    public Vector4 FogColor, FogParams;
}
