#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
// Texture coordinates at the quad's top-left (xy) and bottom-right (zw); they map linearly onto the quad.
uniform vec4 uvRect;
uniform vec2 halfSize;
uniform float radius;
uniform float blur;
// Above 0, only a band this many pixels wide inside the edge is drawn: a ring.
uniform float ring;
out vec4 finalColor;

// Where this fragment sits on the quad, 0..1 across and down.
vec2 quadUnit()
{
    return (fragTexCoord - uvRect.xy) / (uvRect.zw - uvRect.xy);
}

// Rounded-box signed distance in pixels: a one-pixel ramp for crisp edges, or a soft ramp for shadows.
float coverage()
{
    vec2 p = (quadUnit() - 0.5) * 2.0 * halfSize;
    vec2 q = abs(p) - halfSize + radius;
    float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
    if (blur > 0.0) return 1.0 - smoothstep(-0.5 * blur, 0.5 * blur, d);
    float inside = clamp(0.5 - d, 0.0, 1.0);
    return ring > 0.0 ? inside * clamp(0.5 + d + ring, 0.0, 1.0) : inside;
}

vec4 shaped(vec4 c)
{
    return vec4(c.rgb, c.a * coverage());
}
