void main()
{
    finalColor = shaped(texture(texture0, fragTexCoord) * fragColor);
}
