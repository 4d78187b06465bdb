// Shows one half of the picture: the right half while _Left is 0, the left half while it is 1.
uniform float _Left;

vec4 shade(vec2 uv, vec4 tint)
{
    bool hidden = _Left < 0.5 ? uv.x < 0.5 : uv.x >= 0.5;
    return hidden ? vec4(0.0) : texture(_MainTex, uv) * tint;
}
