namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The fragment shader that turns the font's distance field into letters: inside the outline (a field of
/// 0.5 and more) is the text's colour, outside is clear, and the step between them is smoothed over about
/// one pixel of the screen, whatever the text's size. Raylib's own vertex shader feeds it.
/// </summary>
public static class SdfShader
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            float field = texture(texture0, fragTexCoord).a;
            // How much the field changes from one screen pixel to the next: the width of the soft edge.
            float step = length(vec2(dFdx(field), dFdy(field))) * 0.7;
            float alpha = smoothstep(0.5 - step, 0.5 + step, field);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;
}
