// Mist that sways to and fro, and takes the colour of the light that it lies in.
uniform sampler2D _KRCustomLight;
uniform float _Sway = 0.5;
uniform float _Time;

vec4 fragment()
{
    vec4 mist = texture(_MainTex, uv) * tint;
    return vec4(mist.rgb * texture(_KRCustomLight, screenUv).rgb, mist.a);
}

#pragma vertex
vec2 vertex() { return position + vec2(sin(_Time * 0.2) * _Sway, 0.0); }
