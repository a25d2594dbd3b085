namespace Evergreen.Desktop.UI;

internal static class UiShaders
{
    /// <summary>
    /// Distance-field text: the edge sits at 0.5; the anti-aliasing width follows the screen-space rate
    /// of change, so text is crisp at any scale; an outline is a second, lower threshold.
    /// </summary>
    public const string SdfText = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float w = max(fwidth(d) * 0.65, 0.0005);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            vec4 c = fragColor * colDiffuse;
            if (outlineWidth > 0.0)
            {
                float edge = 0.5 - outlineWidth;
                float o = smoothstep(edge - w, edge + w, d);
                vec3 rgb = mix(outlineColor.rgb, c.rgb, fill);
                float a = mix(outlineColor.a * o, c.a, fill);
                finalColor = vec4(rgb, a);
            }
            else
            {
                finalColor = vec4(c.rgb, c.a * fill);
            }
        }
        """;
}
