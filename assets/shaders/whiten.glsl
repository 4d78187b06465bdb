// Keeps only the picture's shape, so that the tint gives it all of its colour.
vec4 shade(vec2 uv, vec4 tint)
{
    return tint * texture(_MainTex, uv).a;
}
