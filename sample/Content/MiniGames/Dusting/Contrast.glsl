// Red where the sample has a ridge that the painting has not covered yet.
#pragma pass Default Replace

uniform sampler2D _SecondTex;

vec4 fragment()
{
    float missing = texture(_SecondTex, uv).a * (1.0 - texture(_MainTex, uv).a);
    return vec4(missing, 0.0, 0.0, 1.0);
}
