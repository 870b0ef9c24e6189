// A polygon or a free outline, drawn into the light texture. The mesh's rim lies on its edge until it is pushed out here.
uniform vec4 _Color = vec4(1.0);
uniform float _Strength = 1.0;
uniform float _FalloffSize = 0.5;   // keep it at the light's own, which its bounds are made from
uniform float _FalloffPower = 2.0;

#pragma pass KRLight2D Additive
vec4 fragment()
{
    // The main texture is a sprite light's cookie, and white for all others.
    float fade = pow(smoothstep(0.0, 1.0, color.a), _FalloffPower * 0.5);
    return vec4(_Color.rgb * texture(_MainTex, uv).rgb * _Strength * fade, 0.0);
}

#pragma vertex
vec2 vertex() { return position + mat2(_ObjectToWorld) * color.rg * _FalloffSize; }
