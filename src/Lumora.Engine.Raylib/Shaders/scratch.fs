uniform sampler2D maskTexture;
uniform sampler2D coverTexture;
uniform vec4 coverColor;
uniform float hasCoverTexture;

void main()
{
    vec4 picture = texture(texture0, fragTexCoord);
    // The mask is the picture's size, so it shares the picture's coordinates; its alpha marks the scratched parts.
    float shown = texture(maskTexture, fragTexCoord).a;
    vec4 cover = hasCoverTexture > 0.5 ? texture(coverTexture, quadUnit()) : coverColor;
    finalColor = shaped(mix(cover, picture, shown) * fragColor);
}
