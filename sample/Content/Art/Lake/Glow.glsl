// Light that adds to what is behind it.
#pragma pass Default Additive
vec4 fragment() { return texture(_MainTex, uv) * tint; }
