// Shows the picture from its bottom edge up to the share _Fill of its height, like a glass being filled.
uniform float _Fill;

vec4 shade(vec2 uv, vec4 tint)
{
    return uv.y < _Fill ? texture(_MainTex, uv) * tint : vec4(0.0);
}
