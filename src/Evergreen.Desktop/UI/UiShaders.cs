namespace Evergreen.Desktop.UI;

internal static class UiShaders
{
    /// <summary>How many outline styles world labels can mix in one draw call.</summary>
    public const int LabelStyles = 16;

    /// <summary>
    /// Distance-field text, shared by screens and world labels: the edge sits at 0.5; the anti-aliasing
    /// width follows the screen-space rate of change, so text is crisp at any scale; an outline is a
    /// second, lower threshold.
    /// </summary>
    private const string SdfShade = """
        vec4 sdfShade(float d, vec4 fill, vec4 outline, float outlineWidth)
        {
            float w = max(fwidth(d) * 0.65, 0.0005);
            float f = smoothstep(0.5 - w, 0.5 + w, d);
            if (outlineWidth <= 0.0)
                return vec4(fill.rgb, fill.a * f);
            float edge = 0.5 - outlineWidth;
            float o = smoothstep(edge - w, edge + w, d);
            return vec4(mix(outline.rgb, fill.rgb, f), mix(outline.a * o, fill.a, f));
        }
        """;

    /// <summary>Screen text: one outline style at a time, set as uniforms.</summary>
    public const string SdfText = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        {{SdfShade}}
        void main()
        {
            finalColor = sdfShade(texture(texture0, fragTexCoord).r, fragColor * colDiffuse, outlineColor, outlineWidth);
        }
        """;

    /// <summary>
    /// World labels: rlgl's batch carries only position, uv and colour, so each glyph names its outline
    /// style by lifting v by twice the style's index into a small table (v itself stays within 0..1).
    /// Coverage times alpha reads a distance-field atlas (alpha 1) and a white-on-alpha pixel font alike.
    /// </summary>
    public static readonly string SdfLabel = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 styleColor[{{LabelStyles}}];
        uniform float styleWidth[{{LabelStyles}}];
        // Set (z > 0) when the scene was drawn into a smaller target: its depth is in that texture, not
        // in the window's buffer, so a label tests its own depth against it. xy: the target's corner on
        // the window, zw: one over its size, both in window pixels.
        uniform sampler2D sceneDepth;
        uniform vec4 sceneArea;
        out vec4 finalColor;
        {{SdfShade}}
        void main()
        {
            if (sceneArea.z > 0.0 && gl_FragCoord.z > texture(sceneDepth, (gl_FragCoord.xy - sceneArea.xy) * sceneArea.zw).r)
                discard;
            float style = floor(fragTexCoord.y * 0.5);
            int s = clamp(int(style), 0, {{LabelStyles - 1}});
            vec4 t = texture(texture0, vec2(fragTexCoord.x, fragTexCoord.y - 2.0 * style));
            vec4 fill = fragColor * colDiffuse;
            vec4 outline = styleColor[s];
            outline.a *= fill.a;
            finalColor = sdfShade(t.r * t.a, fill, outline, styleWidth[s]);
        }
        """;
}
