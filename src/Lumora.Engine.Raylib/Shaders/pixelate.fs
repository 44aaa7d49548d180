uniform vec2 pixelCount;

void main()
{
    vec2 uv = fragTexCoord;
    if (pixelCount.x >= 1.0 && pixelCount.y >= 1.0)
    {
        // Every fragment of a cell samples the cell's centre, so the cell is one flat block.
        vec2 cell = (floor(clamp(quadUnit(), 0.0, 0.99999) * pixelCount) + 0.5) / pixelCount;
        uv = mix(uvRect.xy, uvRect.zw, cell);
    }
    finalColor = shaped(texture(texture0, uv) * fragColor);
}
