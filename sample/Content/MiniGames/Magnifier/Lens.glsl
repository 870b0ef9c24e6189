// The picture, enlarged within the lens. _Radius and _Size, the picture's, are in the canvas's units.
uniform float _Radius;
uniform vec4 _UVPos;
uniform float _ShowMagnifier;
uniform vec2 _Size;
uniform float _Zoom = 2.4;
uniform float _Room = 1.0;   // how many times wider the rectangle is than what is drawn in it

vec4 fragment()
{
    vec2 offset = uv - _UVPos.xy;
    float toRim = length(offset * _Size) / _Radius;
    float inGlass = _ShowMagnifier * step(toRim, 1.0);

    // Thick glass enlarges less towards its rim.
    float zoom = mix(_Zoom, 1.5, pow(min(toRim, 1.0), 5.0));
    vec2 source = _UVPos.xy + offset / mix(1.0, zoom, inGlass);
    vec4 seen = texture(_MainTex, (source - 0.5) * _Room + 0.5);
    seen.rgb *= mix(vec3(0.74, 0.74, 0.84), vec3(1.12, 1.08, 1.0), inGlass);
    return seen * tint;
}
