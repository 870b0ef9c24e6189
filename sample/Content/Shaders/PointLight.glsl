// A flame: brightest at its object, and gone one unit away. Scale the object to give it its reach.
uniform vec4 _Color = vec4(1.0);
uniform float _Strength = 1.0;
uniform float _Flicker = 0.0;
uniform float _Time;

#pragma pass KRLight2D Additive
in vec2 local;
flat in float strength;

vec4 fragment()
{
    float rest = max(1.0 - length(local), 0.0);
    return vec4(_Color.rgb * strength * rest * rest, 0.0);
}

#pragma vertex
out vec2 local;
flat out float strength;

vec2 vertex()
{
    vec2 origin = _ObjectToWorld[3].xy;
    float beat = _Time * 6.0 + origin.x * 3.0;
    local = inverse(mat2(_ObjectToWorld)) * (position - origin);
    strength = _Strength * (1.0 + _Flicker * sin(beat) * sin(beat * 0.37));
    return position;
}
