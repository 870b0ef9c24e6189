// Adds one stroke of powder, from _Stroke.xy to _Stroke.zw, to what is there. Places are 0..1 across the plate.
#pragma pass Default Replace

uniform vec4 _Stroke;
uniform float _Width = 0.12;

vec4 fragment()
{
    vec2 size = vec2(textureSize(_MainTex, 0)), squared = size / size.y;
    vec2 here = (uv - _Stroke.xy) * squared, along = (_Stroke.zw - _Stroke.xy) * squared;
    float nearest = clamp(dot(here, along) / max(dot(along, along), 1e-8), 0.0, 1.0);
    float added = 1.0 - smoothstep(_Width * 0.45, _Width, distance(here, along * nearest));
    return vec4(max(texture(_MainTex, uv).a, added));
}
